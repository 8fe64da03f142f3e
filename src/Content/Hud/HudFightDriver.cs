using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Hud;

/// <summary>
/// Plays a level of the fight gallery up to one HUD moment through the input layer (leaning out, aiming with
/// the look axes, firing, pressing keys and clicking), then ends the run on that frame so its screenshot shows it.
/// </summary>
public sealed class HudFightDriver : Component
{
    private const float AimGain = 6f;

    public HudFightMoment moment;

    private ScriptedInput? input;
    private int framesInCover;
    private int framesSinceMoment = -1;
    private bool hitLanded;
    private int revivedAt = -1;

    private static PlayerCanvas? Hud => PlayerCanvas.Instance;

    protected override void Start()
    {
        var handler = DataHandler.Instance;
        // The sniper rifle is only ever played as a weapon trial: the first level's fight with the trial gun.
        if (moment == HudFightMoment.Scope && handler is not null)
        {
            handler.tryWeapon = true;
            handler.tryWeaponIndex = Array.FindIndex(GunCatalogue.All, gun => gun.Type == WeaponType.Sniper);
        }

        // The second level has three objectives, so a won level can show all three stars; the third and the sixth
        // make the level-end offers.
        var level = moment switch
        {
            HudFightMoment.Won => 1,
            HudFightMoment.DoubleReward => 2,
            HudFightMoment.RateUs => 5,
            _ => 0,
        };
        if (LevelLauncher.Start(0, level) is { } reason)
        {
            Log.Error("The fight gallery cannot start its level: " + reason);
        }
    }

    protected override void OnEnable() => WeaponManager.OnPlayerHitContact += OnHit;

    protected override void OnDisable() => WeaponManager.OnPlayerHitContact -= OnHit;

    protected override void Update()
    {
        var player = GameManager.Instance?.playerMain?.GetComponent<CharacterController>();
        if (player is null || Hud is not { } hud || (framesInCover == 0 && !player.InCover))
        {
            return;
        }

        input ??= ScriptedInput.Install();
        framesInCover++;
        if (framesSinceMoment >= 0)
        {
            framesSinceMoment++;
        }

        if (ReachedMoment(player, hud, input))
        {
            framesSinceMoment = Math.Max(framesSinceMoment, 0);
        }

        if (framesSinceMoment >= HoldFrames)
        {
            Application.Quit();
        }
    }

    // How long after its moment the run ends: long enough for a popup to rise or the cash to count.
    private int HoldFrames => moment switch
    {
        HudFightMoment.HeadShot => 14,
        HudFightMoment.Won => 90,
        HudFightMoment.LowHealth => 45,
        HudFightMoment.Scope => 2,
        HudFightMoment.HitMarker => 0,
        HudFightMoment.DoubleReward or HudFightMoment.RateUs => 30,
        _ => 1,
    };

    private bool ReachedMoment(CharacterController player, PlayerCanvas hud, ScriptedInput script)
    {
        switch (moment)
        {
            case HudFightMoment.HitMarker:
                FireAt(script, Chest);
                return hitLanded;
            case HudFightMoment.HeadShot:
                // The soldiers' heads are small at thirty metres; when the trigger has not found one in ten
                // seconds, the player's bullet is dealt to the nearest head through its hit zone.
                FireAt(script, Head);
                if (framesInCover == 600 && hud.HeadShotsShown == 0)
                {
                    ShootNearestHead(player);
                }

                return hud.HeadShotsShown > 0;
            case HudFightMoment.DamageArc:
                // Leaning out and firing draws the soldiers' fire; when none has landed after a few seconds, the
                // nearest soldier's bullet is dealt to the player's body directly, through the same hit zone.
                FireAt(script, Chest);
                if (framesInCover == 240 && hud.DamageIndicatorStrength == 0f)
                {
                    WoundPlayer(player);
                }

                return hud.DamageIndicatorStrength > 1f;
            case HudFightMoment.Scope:
                FireAt(script, Chest);
                return framesInCover > 30 && hud.scope is { ActiveInHierarchy: true };
            case HudFightMoment.LowHealth:
                if (framesInCover == 1 && player.health is { } health)
                {
                    health.currentHealth = Math.Max(1, health.StartingHealth / 8);
                }

                return true;
            case HudFightMoment.Won:
                return Win(hud);
            case HudFightMoment.Lost:
                if (framesInCover == 1 && player.health is { } mortal)
                {
                    mortal.ApplyDamage(new Hit(mortal.CurrentHealth + 1, 0, Vector3.Zero, 0f));
                }

                return hud.ScoreFinished;
            case HudFightMoment.Settings:
                return OpenSettings(script);
            case HudFightMoment.Revive:
                Fall(player);
                return FindAnyObjectByType<RevivePanel>() is { isActive: true, countDownText.Value: "3" };
            case HudFightMoment.Revived:
                return Revived(player, hud);
            case HudFightMoment.DoubleReward:
            case HudFightMoment.RateUs:
                Win(hud);
                return InAppController.Instance?.panel.Any(p => p is { ActiveInHierarchy: true }) == true;
            default:
                return true;
        }
    }

    private void Fall(CharacterController player)
    {
        if (framesInCover == 1 && player.health is { } mortal)
        {
            mortal.ApplyDamage(new Hit(mortal.CurrentHealth + 1, 0, Vector3.Zero, 0f));
        }
    }

    // The offer counts; at 4 the gallery pays the revive as the watched video's reward would, and holds the
    // player back in cover once the get-up has played.
    private bool Revived(CharacterController player, PlayerCanvas hud)
    {
        Fall(player);
        if (revivedAt < 0 && FindAnyObjectByType<RevivePanel>() is { isActive: true, countDownText.Value: "4" })
        {
            hud.RevivePlayer();
            revivedAt = framesInCover;
        }

        return revivedAt >= 0 && player.InCover && framesInCover - revivedAt > 90;
    }

    // Holds the trigger and steers the look axes until the crosshair sits on the nearest soldier's aim point.
    private static void FireAt(ScriptedInput script, Func<CharacterHealth, Vector3> aimPoint)
    {
        script.HoldButton(ControlNames.Fire1);
        var camera = Camera.Main;
        if (camera is null || NearestSoldier(camera) is not { } soldier)
        {
            script.SetAxis(ControlNames.MouseX, 0f);
            script.SetAxis(ControlNames.MouseY, 0f);
            return;
        }

        var screen = camera.WorldToScreenPoint(aimPoint(soldier));
        var offset = new Vector2((screen.X - Screen.Width / 2f) / Screen.Width, (screen.Y - Screen.Height / 2f) / Screen.Height);
        script.SetAxis(ControlNames.MouseX, Math.Clamp(offset.X * AimGain, -1f, 1f));
        script.SetAxis(ControlNames.MouseY, Math.Clamp(-offset.Y * AimGain, -1f, 1f));
    }

    private static CharacterHealth? NearestSoldier(Camera camera)
    {
        CharacterHealth? nearest = null;
        var best = float.MaxValue;
        foreach (var ai in FindObjectsByType<AICharacter>())
        {
            if (ai.GetComponent<CharacterHealth>() is not { IsDead: false } health || camera.WorldToScreenPoint(health.Transform.Position).Z <= 0f)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(health.Transform.Position, camera.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = health;
            }
        }

        return nearest;
    }

    private static void ShootNearestHead(CharacterController player)
    {
        var camera = Camera.Main;
        if (camera is not null && NearestSoldier(camera) is { } soldier
            && soldier.GetComponentsInChildren<BodyPart>(true).FirstOrDefault(p => p.bodyPartName == BodyPart.Head) is { } head)
        {
            head.DealDamage(new Hit(soldier.CurrentHealth + 1, 0, head.Transform.Position - camera.Transform.Position, 1f, player.Actor));
        }
    }

    private static void WoundPlayer(CharacterController player)
    {
        var camera = Camera.Main;
        var shooter = camera is null ? null : NearestSoldier(camera);
        if (player.GetComponentsInChildren<BodyPart>(true).FirstOrDefault(p => p.bodyPartName != BodyPart.Head) is { } zone && shooter is not null)
        {
            zone.DealDamage(new Hit(20, 0, player.Transform.Position - shooter.Transform.Position, 0.3f, shooter.actor));
        }
    }

    private static Vector3 Chest(CharacterHealth soldier) => soldier.Transform.Position + new Vector3(0f, 1.25f, 0f);

    private static Vector3 Head(CharacterHealth soldier) =>
        soldier.GetComponentsInChildren<BodyPart>(true).FirstOrDefault(p => p.bodyPartName == BodyPart.Head)?.Transform.Position + new Vector3(0f, 0.1f, 0f)
        ?? soldier.Transform.Position + new Vector3(0f, 1.7f, 0f);

    // The player's own bullets take the soldiers in sight; the objectives a short fight cannot reach are granted.
    private bool Win(PlayerCanvas hud)
    {
        if (framesInCover == 1)
        {
            var shooter = GameManager.Instance?.playerMain?.GetComponent<CharacterController>()?.Actor;
            foreach (var ai in FindObjectsByType<AICharacter>())
            {
                if (ai.GetComponent<CharacterHealth>() is { IsDead: false } health && health.GetComponentsInChildren<BodyPart>(true).FirstOrDefault() is { } zone)
                {
                    zone.DealDamage(new Hit(health.CurrentHealth + 1, 0, Vector3.UnitZ, 0f, shooter));
                }
            }

            foreach (var objective in hud.Objectives)
            {
                objective.completed = true;
            }

            GameManager.Instance?.MissionAccomplished();
        }

        return hud.ScoreFinished;
    }

    private bool OpenSettings(ScriptedInput script)
    {
        var pause = FindAnyObjectByType<PauseMenu>();
        if (pause is null)
        {
            return false;
        }

        if (framesInCover == 30)
        {
            script.TapKey(KeyCode.Escape);
        }

        if (framesInCover == 40 && pause.pausePanel?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Menu/Settings") is { } button)
        {
            script.MoveMouse(button.GetComponent<RectTransform>()!.WindowBounds.Center);
        }

        script.SetMouseButton(0, framesInCover == 42);
        return pause.settings is { isActive: true } && framesInCover > 70;
    }

    private void OnHit() => hitLanded = true;
}
