using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Bot;

public sealed partial class AutoPlayer
{
    public const float MedkitBelowHealth = 0.4f;
    public const int GrenadeGroup = 3;

    private const int LookOverFrames = 4;
    private const float MedkitPauseSeconds = 4f;
    private const float GrenadePauseSeconds = 8f;
    private const float SlowMoPauseSeconds = 30f;
    private const float SprayAfterSeconds = 4f;
    private const float PassOverSeconds = 10f;
    private const float GiveUpSeconds = 10f;

    // The aim amount past which the player is out of cover: the gun fires only at the full amount.
    private const float LeanedOut = 0.9f;

    private float nextMedkit;
    private float nextGrenade;
    private float nextSlowMo = 10f;
    private float offTargetSince = -1f;
    private float stuckSince = -1f;
    private int lookOverFrame;

    // One frame of play in cover: choose, turn, fire, and use the abilities a player would.
    private void Fight(BotHands h, GameManager game, CharacterController me)
    {
        var camera = game.MainCamera;
        if (camera is null || weapons?.Weapon is not { } gun)
        {
            h.ReleaseAll();
            GiveUpInCover(me, "the player has no gun");
            return;
        }

        var outOfRounds = gun.currentAmmo <= 0 && gun.ammoLeft <= 0 && !gun.infinite && !me.OnReload;
        if (outOfRounds && (levelType != 0 || Count(PlayerData.Grenades) <= 0))
        {
            h.ReleaseAll();
            GiveUpInCover(me, "out of rounds");
            return;
        }

        if (!me.InCover)
        {
            // Walking to the next cover: the player cannot shoot, so the thumbs rest.
            h.HoldFire(false);
            h.Look(0f, 0f);
            return;
        }

        var now = Time.UnscaledTime;
        if (--lookOverFrame <= 0 || aim.Target is null || !BotAim.IsLivingEnemy(aim.Target))
        {
            lookOverFrame = LookOverFrames;
            if (aim.Choose(camera, me, weapons.shootableLayer, now) && aim.Target is not null)
            {
                turn.Spotted(now);
                offTargetSince = -1f;
            }
        }

        UseMedkit(h, me, now);
        if (gun.currentAmmo <= 0 && !me.OnReload && !outOfRounds)
        {
            // An empty clip: duck back and reload, as the HUD's empty counter tells the player.
            h.HoldFire(false);
            h.Press(KeyCode.R);
            return;
        }

        if (aim.Target is null)
        {
            h.HoldFire(false);
            h.Look(0f, 0f);
            return;
        }

        // The rig turns by its look speeds per unit of the look axes; its tilt grows downward, hence the sign.
        var rig = CameraHandler.Instance;
        var axes = turn.Axes(camera, aim.AimPoint, now, Time.UnscaledDeltaTime, rig?.values.speed_x ?? 1f, -(rig?.values.speed_y ?? -1f));
        h.Look(axes.X, axes.Y);
        if (!turn.Reacted(now))
        {
            return;
        }

        var distance = Vector3.Distance(camera.Transform.Position, aim.AimPoint);
        var onTarget = turn.Error.Length() <= BotTurn.Tolerance(distance);
        offTargetSince = onTarget ? -1f : offTargetSince < 0f ? now : offTargetSince;

        // Trigger discipline: fully out and off the mark, the thumb eases off for a frame instead of wasting the
        // clip; an enemy the sights cannot settle on for long is sprayed at all the same.
        var spray = offTargetSince >= 0f && now - offTargetSince > SprayAfterSeconds;
        if (spray && now - offTargetSince < SprayAfterSeconds + 0.1f)
        {
            // First try the others; this one is sprayed at only when nobody else is left to shoot.
            aim.PassOver(now + PassOverSeconds);
            lookOverFrame = 0;
        }

        h.HoldFire(onTarget || spray || me.FireInput < LeanedOut);
        if ((onTarget && aim.InSight) || (outOfRounds && (onTarget || spray)))
        {
            UseGrenade(h, now, outOfRounds ? 1 : GrenadeGroup);
            UseSlowMo(h, now);
        }
    }

    private void UseMedkit(BotHands h, CharacterController me, float now)
    {
        if (me.health is not { } health || now < nextMedkit || Count(PlayerData.Medkit) <= 0)
        {
            return;
        }

        if (health.CurrentHealth < health.StartingHealth * MedkitBelowHealth)
        {
            h.Press(KeyCode.M);
            nextMedkit = now + MedkitPauseSeconds;
        }
    }

    // Grenades are for normal levels, thrown where the crosshair rests on a knot of soldiers, or at anybody once
    // the rounds are gone.
    private void UseGrenade(BotHands h, float now, int group)
    {
        if (levelType != 0 || now < nextGrenade || aim.GroupSize < group || aim.Target?.actor != ActorType.character || Count(PlayerData.Grenades) <= 0)
        {
            return;
        }

        h.Press(KeyCode.G);
        nextGrenade = now + GrenadePauseSeconds;
    }

    // Slow motion now and then, when a cover still has a crowd to clear.
    private void UseSlowMo(BotHands h, float now)
    {
        if (now < nextSlowMo || Count(PlayerData.SlowMo) <= 0 || TimeManager.Instance is { onSlowMo: true } || player?.coverPoint is not { enemyCount: >= 2 })
        {
            return;
        }

        h.Press(KeyCode.S);
        nextSlowMo = now + SlowMoPauseSeconds;
    }

    // Nothing left to fight with: a player would leave the level, so the bot does after a moment in cover.
    private void GiveUpInCover(CharacterController me, string reason)
    {
        if (!me.InCover)
        {
            return;
        }

        stuckSince = stuckSince < 0f ? Time.GameTime : stuckSince;
        if (Time.GameTime - stuckSince > GiveUpSeconds)
        {
            Finish(BotOutcome.Lost, reason);
            Done = true;
        }
    }

    private static int Count(string item) => DataHandler.Instance?.data is null ? 0 : DataHandler.Instance.GetData(item);
}
