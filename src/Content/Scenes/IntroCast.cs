using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Player;
using Hardpoint.Content.World;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Sequences;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The people and machines of the first-run intro, played by its sequence: the player's squad holds the outpost's
/// walls with their guns up, an enemy patrol walks in over the sand with a pickup crossing behind it, and a gunship
/// sweeps in, hovers over the fight and passes overhead. They are the game's own soldiers, pickup and gunship, and are
/// there only while the intro plays.
/// </summary>
internal static class IntroCast
{
    // The squad's places at the outpost, each with the gun in his hands: two over the long wall, one by the crates.
    private static readonly (string Name, Vector3 Place, float Yaw, int Gun)[] Squad =
    [
        ("Eric", new(-2.4f, 0f, 0.45f), 4f, 0),
        ("John", new(-0.5f, 0f, 0.45f), -6f, 1),
        ("Emely", new(1.2f, 0f, -1.25f), 12f, 2),
    ];

    // Cover pose of a soldier rising over a wall to aim (the cover kind that looks over the top).
    private const int OverTheTop = 3;

    /// <summary>Builds the cast, hidden, and its tracks on <paramref name="sequence"/>, whose shots are <paramref name="shot"/> seconds long.</summary>
    public static GameObject Build(Sequence sequence, float shot)
    {
        var length = sequence.Duration;
        var cast = new GameObject("Intro Cast");
        foreach (var (name, place, yaw, gun) in Squad)
        {
            var soldier = Soldier(cast.Transform, name + " (squad)", PlayerCharacters.PaletteOf(name), place, yaw, GunCatalogue.All[gun].Name);
            soldier.SetBool("OnCover", true);
            soldier.SetFloat("CoverType", OverTheTop);
            soldier.SetFloat("Fire", 1f);
        }

        // The patrol walks in toward the outpost's walls all through the intro, the pickup crossing behind it.
        var patrol = new GameObject("Patrol", cast.Transform);
        var walk = sequence.Add(new TransformTrack { Name = "Patrol walk", Target = patrol.Transform });
        walk.Key(0f, new Vector3(4f, 0f, 44f), Rotation3.Euler(0f, 188f, 0f)).Key(length, new Vector3(0f, 0f, 16f), Rotation3.Euler(0f, 188f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var kind = i == 2 ? EnemyLooks.Heavy : EnemyLooks.Rifleman;
            var place = new Vector3((i - 1.5f) * 2.6f, 0f, i % 2 * 2.2f);
            Soldier(patrol.Transform, "Patrol soldier " + (i + 1), SoldierPalette.Enemy, place, 0f, GunCatalogue.All[kind.GunIndex].Name, local: true).SetFloat("Move", 1f);
        }


        var pickup = VehiclePrefab.Model("pickup", "Pickup", cast.Transform);
        sequence.Add(new TransformTrack { Name = "Pickup drive", Target = pickup.Transform })
            .Key(0f, new Vector3(-44f, 0f, 36f), Rotation3.Euler(0f, 99f, 0f))
            .Key(length, new Vector3(34f, 0f, 24f), Rotation3.Euler(0f, 99f, 0f));

        var gunship = new GameObject("Gunship", cast.Transform);
        HelicopterModel.Build(gunship.Transform, out var mainRotor, out var tailRotor, out _);
        mainRotor.GameObject.AddComponent(new SailSpinner { degreesPerSecond = 1400f, axis = Vector3.UnitY });
        tailRotor.GameObject.AddComponent(new SailSpinner { degreesPerSecond = 2200f, axis = Vector3.UnitX });
        sequence.Add(new TransformTrack { Name = "Gunship flight", Target = gunship.Transform })
            .Key(0f, new Vector3(-48f, 17f, 46f), Rotation3.Euler(10f, 125f, -8f))
            .Key(shot, new Vector3(4f, 12f, 28f), Rotation3.Euler(4f, 160f, 0f))
            .Key(3f * shot, new Vector3(10f, 11f, 24f), Rotation3.Euler(2f, 200f, 3f))
            .Key(length, new Vector3(36f, 15f, -26f), Rotation3.Euler(12f, 150f, -10f));

        cast.SetActive(false);
        return cast;
    }

    private static Animator Soldier(Transform parent, string name, SoldierPalette palette, Vector3 place, float yaw, string gun, bool local = false)
    {
        var root = new GameObject(name, parent);
        if (local)
        {
            root.Transform.SetLocalPositionAndRotation(place, Rotation3.Euler(0f, yaw, 0f));
        }
        else
        {
            root.Transform.SetPositionAndRotation(place, Rotation3.Euler(0f, yaw, 0f));
        }

        var rig = SoldierModel.Build(root.Transform, palette);
        GunLook.InHand(rig, gun);
        var animator = root.AddComponent(new Animator { Rig = rig, ApplyRootMotion = false });
        animator.Controller = SoldierAnimator.Controller;
        return animator;
    }
}
