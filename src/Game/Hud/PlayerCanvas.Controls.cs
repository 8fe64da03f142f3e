using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Hud;

/// <summary>The touch controls, the hit and damage feedback and the abilities' actions of the HUD.</summary>
public sealed partial class PlayerCanvas
{
    private const string SlowMoUpgrade = "SlowMoTime";

    /// <summary>The damage indicator's strength right after a hit; above 1 it holds before it fades.</summary>
    public float DamageIndicatorStrength => damageAlpha;

    /// <summary>Shows or hides the touch controls, with the crosshair, or the scope of a scoped gun.</summary>
    public void EnableInputUI(bool enable)
    {
        try
        {
            SetGroup(inputCanvasGroup ?? throw new InvalidOperationException(Name + " has no touch-control group"), enable);
            var gun = playerWeapons?.Weapon ?? throw new InvalidOperationException(Name + ": the player has no gun");
            if (gun.hasScope)
            {
                crosHair?.SetActive(false);
                scope?.SetActive(enable);
                foreach (var control in coverUI)
                {
                    control?.SetActive(false);
                }
            }
            else
            {
                crosHair?.SetActive(enable);
                scope?.SetActive(false);
            }

            activeUI = enable;
        }
        catch (Exception e)
        {
            Log.Debug(Name + " left the touch controls as they were: " + e.Message);
        }
    }

    /// <summary>A reload: the touch controls go for its length and come back, unless the level has ended meanwhile.</summary>
    public void EnableInputUI(float seconds)
    {
        SetGroup(inputCanvasGroup, false);
        Invoke(nameof(EnableInputUIByTime), seconds);
    }

    /// <summary>The end of a reload: the touch controls come back while the level is still being played.</summary>
    public void EnableInputUIByTime()
    {
        // After the final shot, a win or a loss the controls stay down, or the abilities would work on the result screen.
        if (!activeUI || GameManager.Instance is { gameover: true })
        {
            return;
        }

        SetGroup(inputCanvasGroup, true);
    }

    public void EnableLvlEndUI(bool enable) => SetGroup(lvlEndCanvasGroup, enable);

    public void OnPlayerHitContact()
    {
        if (hitDetect is not null)
        {
            hitDetect.Alpha = 1f;
        }
    }

    public void ShowPlayerDamage()
    {
        damageAlpha = Math.Max(damageAlpha, 0.8f);
        if (dmgImage is not null)
        {
            dmgImage.Alpha = damageAlpha;
        }

        EffectsManager.Instance?.EnhanceGlitch();
    }

    /// <summary>Turns the damage arrow toward the attacker, seen from the camera.</summary>
    public void DamageFeed(Transform source, Transform? target)
    {
        if (target is null)
        {
            return;
        }

        var degrees = HudFigures.DamageArrowDegrees(source.Forward, target.Position - source.Position, Transform.Up);
        if (dmgImage is not null && dmgImage.Transform.ChildCount > 0 && dmgImage.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is { } arrow)
        {
            arrow.RotationDegrees = degrees;
        }

        damageAlpha = 1.6f;
        if (dmgImage is not null)
        {
            dmgImage.Alpha = 1f;
        }
    }

    public void ShowHealEffect()
    {
        if (medkitGroup is not null)
        {
            medkitGroup.Alpha = 1f;
        }
    }

    /// <summary>The medkit's action: the player gets part of full health back and the screen flashes.</summary>
    public void UseMedkit()
    {
        playerHealth?.Heal((int)MathF.Ceiling(playerHealth.StartingHealth * medkitHealFraction));
        ShowHealEffect();
    }

    /// <summary>The grenade's action: the player's weapon holder throws at what the crosshair looks at.</summary>
    public void ThrowGrenade() => playerWeapons?.HandleGredandeThrowing();

    /// <summary>
    /// A grenade can be thrown now: a press while the last throw is still in the hand or within its cool-down
    /// would spend a grenade the holder refuses to throw, so the button keeps it.
    /// </summary>
    public bool CanThrowGrenade() => playerWeapons is { CanThrowGrenade: true };

    /// <summary>The slow-motion ability: the ability's curve for as many seconds as the player's upgrade gives.</summary>
    public void PlayerSlowMo()
    {
        var time = TimeManager.Instance;
        if (time is null || time.timeCurves.Length <= TimeManager.AbilityCurve)
        {
            return;
        }

        time._PlaySlowMoCurve(time.timeCurves[TimeManager.AbilityCurve], DataHandler.Instance?.GetUpgradeData(SlowMoUpgrade) ?? 1f);
    }

    /// <summary>
    /// The ability's slow motion can start now: the level has the ability's curve, and no slow motion (a kill's or
    /// any other) is running to swallow the charge; the button waits until it can.
    /// </summary>
    public bool CanStartSlowMo() =>
        TimeManager.Instance is { onSlowMo: false, customChoose: false } time && time.timeCurves.Length > TimeManager.AbilityCurve;

    /// <summary>The abilities work only for a living player at a cover point.</summary>
    public bool PlayerCanUseAbility()
    {
        var controller = playerWeapons?.controller;
        if (controller is null || !controller.InCover)
        {
            return false;
        }

        var health = controller.Health ?? playerHealth;
        return health is not { IsDead: true };
    }

    /// <summary>The play view goes while the final shot flies, so the shot fills the screen, and comes back for the result.</summary>
    public void ShowPlayView(bool show)
    {
        if (GetComponent<Canvas>() is { } view)
        {
            view.Enabled = show;
        }

        if (FindObjectsByType<Canvas>().Find(c => c.SortingOrder == HealthBar.CanvasSortingOrder) is { } bars)
        {
            bars.Enabled = show;
        }
    }

    /// <summary>The level is over: every floating health bar goes.</summary>
    public void DisableHealthBars()
    {
        foreach (var health in FindObjectsByType<ObjectHealth>())
        {
            health.drawOnUI = false;
        }
    }

    public void ChangePlayerHealth(CharacterHealth health)
    {
        playerHealth?.OnCharacterDamage.RemoveListener(ShowPlayerDamage);
        StopListeningToPlayerDeath();
        playerHealth = health;
        ListenToPlayerHealth();
        playerHealthSlider?.GameObject.SetActive(true);
    }

    /// <summary>The mounted machine gun throws no grenades.</summary>
    public void HideGrenadeButton() => grenadeBtn?.GameObject.SetActive(false);

    private static void SetGroup(CanvasGroup? group, bool on)
    {
        if (group is null)
        {
            return;
        }

        group.Alpha = on ? 1f : 0f;
        group.BlocksRaycasts = on;
        group.Interactable = on;
    }
}
