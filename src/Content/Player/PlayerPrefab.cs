using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Player;

/// <summary>
/// The player's soldier as a level places it: tagged "Player", animated by the soldier controller with root
/// motion, a body collider that is on only in cover, health, a weapon holder (with the machine-gun post in
/// machine-gun levels), the controller (the sniper's in sniper levels), the aiming bridge with its "AimPoint" and
/// the input handler. The body itself is put on when the controller starts, from the chosen character's tuning;
/// the sniper's body carries its scoped rifle.
/// </summary>
public static class PlayerPrefab
{
    public const int StartingHealth = 400;
    public const int SniperLevel = 1;
    public const int MachineGunLevel = 2;
    public const float GrenadeThrowAngle = 40f;

    public static CharacterController Create(Transform? parent, int levelType)
    {
        var go = new GameObject("Player", parent) { Tag = Statics.Instance.playerTag };
        go.SetActive(false);
        go.AddComponent(new Animator { Controller = SoldierAnimator.Controller, ApplyRootMotion = true });
        go.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Direction = 1, Center = new Vector3(0f, 0.9f, 0f) });

        // The body collider wraps the hit zones; enemy bullets pass it by to find the zone they strike.
        go.Layer = Physics.IgnoreRaycastLayer;
        go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 80f });
        go.AddComponent(new Actor { actorID = 0, actorName = "Player" });
        go.AddComponent(new CharacterHealth { startingHealth = StartingHealth, currentHealth = StartingHealth, drawOnUI = false });
        // The grenade is lobbed at a fixed angle with the speed that lands it on the crosshair: steep enough to
        // clear the player's wall and drop onto a soldier behind his, flat enough to come down before its fuse
        // runs out anywhere the throw can aim (1.7 s in the air at 17 m, just under 3 s at 50 m).
        var weapons = go.AddComponent(new WeaponManager { useInitialAngle = true, defaultFireAngle = GrenadeThrowAngle });
        if (levelType == MachineGunLevel)
        {
            // The player mans the machine-gun post (combat content), which moves along the cover chain with them.
            weapons.miniGun = MountedGun.Place(go.Transform);
        }

        var controller = levelType == SniperLevel ? go.AddComponent<SniperController>() : go.AddComponent<CharacterController>();
        go.AddComponent<AnimatorHook>();
        go.AddComponent<InputHandler>();
        var aim = new GameObject(AnimatorHook.AimPointName, go.Transform);
        aim.Transform.LocalPosition = new Vector3(0.15f, 1.45f, 0.1f);
        go.SetActive(true);
        return controller;
    }
}
