using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Tests.Player;

/// <summary>Small scene pieces for player tests: a soldier with its controller, input and aiming bridge, cover points, enemies.</summary>
internal static class PlayerParts
{
    /// <summary>A soldier at a place, set up the way the engine starts one (its input handler starts on the next frame).</summary>
    public static CharacterController Soldier(Vector3 position, bool player = true, Weapon? gun = null)
    {
        var go = new GameObject(player ? "Player" : "Enemy");
        go.SetActive(false);
        go.Tag = player ? "Player" : GameObject.Untagged;
        go.Transform.Position = position;
        new GameObject("AimPoint", go.Transform).Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        go.AddComponent(new CharacterHealth { startingHealth = 100, currentHealth = 100, drawOnUI = false });
        go.AddComponent(new Actor { actorID = player ? 0 : 7 });
        if (gun is not null)
        {
            gun.Transform.SetParent(go.Transform);
            go.AddComponent<WeaponManager>();
        }

        var controller = go.AddComponent<CharacterController>();
        go.AddComponent<AnimatorHook>();
        go.AddComponent<InputHandler>();
        go.SetActive(true);
        return controller;
    }

    public static CoverPoint Cover(Vector3 position, CoverType type = CoverType.CoverLeft, bool final = false, params Actor[] enemies)
    {
        var go = new GameObject("Cover Point");
        go.Transform.Position = position;
        var point = go.AddComponent(new CoverPoint { coverType = type, finalCover = final });
        point.enemyControllers.AddRange(enemies);
        return point;
    }

    /// <summary>An enemy with health, as a cover point lists it.</summary>
    public static Actor Enemy(string name = "Enemy Soldier")
    {
        var go = new GameObject(name);
        go.AddComponent(new ObjectHealth { startingHealth = 50, currentHealth = 50, drawOnUI = false });
        return go.AddComponent(new Actor { actorID = 5, actorName = name });
    }

    public static Weapon Gun(int clip = 10, int reserve = 300)
    {
        var go = new GameObject("Rifle");
        return go.AddComponent(new Weapon { currentAmmo = clip, ammoPerMag = 30, ammoLeft = reserve, maxAmmo = reserve });
    }
}
