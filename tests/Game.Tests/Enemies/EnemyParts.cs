using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Game.Tests.Player;
using Hardpoint.Platform.Core;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Tests.Enemies;

/// <summary>Small scene pieces for enemy tests: an enemy soldier at its own cover, the player in or out of cover, plain actors.</summary>
internal static class EnemyParts
{
    /// <summary>An enemy soldier of a team standing at a cover point at its place, with a rifle of a big clip.</summary>
    public static AICharacter Soldier(Vector3 position, int team = 1, float aimSpeed = 2f)
    {
        var cover = PlayerParts.Cover(position, CoverType.FreeLook);
        var go = new GameObject("Enemy soldier");
        go.SetActive(false);
        go.Transform.Position = position;
        new GameObject("AimPoint", go.Transform).Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var ai = go.AddComponent(new AICharacter { actorID = team });
        go.AddComponent(new CharacterHealth { startingHealth = 100, currentHealth = 100, drawOnUI = false });
        var gun = new GameObject("Rifle", go.Transform).AddComponent(new Weapon { currentAmmo = 10000, ammoPerMag = 10000, ammoLeft = 0, fireRate = 0.1f });
        gun.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.5f);
        go.AddComponent<WeaponManager>();
        go.AddComponent(new CharacterController { coverPoint = cover, stats = new CharacterStats { aimSpeed = aimSpeed } });
        go.AddComponent<AnimatorHook>();
        go.AddComponent<InputHandler>();
        go.SetActive(true);
        return ai;
    }

    /// <summary>The player at a place; in cover there, or walking (no cover point to reach) when <paramref name="inCover"/> is false.</summary>
    public static CharacterController Player(Vector3 position, bool inCover = true)
    {
        var player = PlayerParts.Soldier(position, player: true);
        if (inCover)
        {
            player.coverPoint = PlayerParts.Cover(position);
        }

        return player;
    }

    /// <summary>A bare actor with health, such as a barrel (<see cref="ActorType.Object"/>) or a character of some team.</summary>
    public static Actor Thing(Vector3 position, int team, ActorType kind, string name = "Thing")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new ObjectHealth { startingHealth = 50, currentHealth = 50, drawOnUI = false });
        return go.AddComponent(new Actor { actorID = team, actor = kind, actorName = name });
    }
}
