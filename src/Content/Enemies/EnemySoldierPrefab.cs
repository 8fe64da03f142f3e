using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// An enemy soldier as a level places it: the player's own kind of soldier (controller, input, weapon holder,
/// character health with hit zones and ragdoll) with the enemy AI on it, of team 1, standing at a cover point of
/// its own at its place, facing the way it shoots. Its body and gun are put on when it starts.
/// </summary>
public static class EnemySoldierPrefab
{
    public const int EnemyTeam = 1;
    public const float HealthBarHeight = 2.3f;

    /// <summary>The physics layer of enemy hit zones: the player's bullets find them, their comrades' bullets pass through.</summary>
    public const int BodyLayer = 9;

    /// <summary>What an enemy's bullets can hit: everything but its own side's hit zones and bodies that only block.</summary>
    public static readonly LayerMask ShootableLayer = ~((1 << BodyLayer) | (1 << Physics.IgnoreRaycastLayer));

    /// <summary>
    /// A soldier left to itself crouches behind its cover and rises over the top toward its target to shoot:
    /// the set pieces in front of the soldiers are wider than a lean to the side clears.
    /// </summary>
    public const string DefaultCover = "FreeLook";

    /// <summary>
    /// Builds the soldier of <paramref name="entry"/> under <paramref name="parent"/>, switched off until its
    /// mission starts; <paramref name="index"/> tells it from its comrades by voice.
    /// </summary>
    public static AICharacter Create(EnemyEntry entry, int index, EnemyLooks looks, Transform parent)
    {
        var look = EnemyLooks.For(entry.Kind);
        var cover = new GameObject(entry.Name + " cover", parent);
        cover.Transform.SetPositionAndRotation(entry.Pose.Position, entry.Pose.Rotation);
        var side = entry.Cover ?? DefaultCover;
        var coverPoint = cover.AddComponent(new CoverPoint { coverType = PlayerContent.ParseType(side) });

        var go = new GameObject(entry.Name + " (" + entry.Kind + ")", parent);
        go.SetActive(false);
        go.Transform.SetPositionAndRotation(entry.Pose.Position, entry.Pose.Rotation);
        go.AddComponent(new Animator { Controller = SoldierAnimator.Controller, ApplyRootMotion = true });
        var ai = go.AddComponent(new AICharacter
        {
            actorID = EnemyTeam,
            actorName = entry.Name,
            actor = ActorType.character,
            weaponDamage = entry.WeaponDamage ?? look.WeaponDamage,
        });
        var health = entry.Health ?? look.Health;
        go.AddComponent(new CharacterHealth
        {
            startingHealth = health,
            currentHealth = health,
            healthBarOffset = new Vector3(0f, HealthBarHeight * look.Scale, 0f),
            deathSound = "DeathCry" + (1 + (index % Audio.VoiceSounds.CryCount)),
        });
        go.AddComponent(new WeaponManager { shootableLayer = ShootableLayer });
        go.AddComponent(new CharacterController { stats = looks.Body(look), coverPoint = coverPoint });
        go.AddComponent<AnimatorHook>();
        go.AddComponent<InputHandler>();
        var aim = new GameObject(AnimatorHook.AimPointName, go.Transform);
        aim.Transform.LocalPosition = new Vector3(0.15f, 1.3f * look.Scale, 0.1f);
        go.SetActive(true);
        return ai;
    }
}
