using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Pictures;

/// <summary>
/// The loading screen's pictures: small scenes staged from the game's own soldiers, guns, cover and gunship on a
/// patch of ground — a soldier waiting in cover, one leaning out to fire, a gunship over the sandbags and a
/// patrol by the fuel barrels — which the host photographs once when the game starts.
/// </summary>
public static class LoadingPictures
{
    /// <summary>Picture width in pixels: the loading screen's frame, less its border.</summary>
    public const int Width = 700;

    /// <summary>Picture height in pixels.</summary>
    public const int Height = 660;

    private static readonly string[] Scenes = ["Cover", "LeanOut", "Gunship", "Patrol"];

    /// <summary>The sprite names of the pictures, in the order the loading screen cycles them.</summary>
    public static IReadOnlyList<string> Names { get; } = Scenes.Select(scene => "Picture/Loading/" + scene).ToArray();

    /// <summary>Registers each staged scene as a template and its picture as a host sprite.</summary>
    public static void Install()
    {
        var resources = Runtime.Current.Resources;
        for (var i = 0; i < Scenes.Length; i++)
        {
            var scene = Scenes[i];
            var resource = "Pictures/Loading/" + scene;
            resources.Register(resource, () => Stage(scene));
            SpriteLibrary.HostPicture(Names[i], resource, Width, Height);
        }
    }

    private static GameObject Stage(string scene)
    {
        var root = GameObject.CreateTemplate("Loading picture " + scene);
        var set = new StageSet(root.Transform);
        switch (scene)
        {
            case "Cover":
                // Seen over the soldier's shoulder: the picture camera stands at his back right.
                set.Ground(new Vector3(4.2f, 0.2f, 3.4f), "#C8A877");
                set.Sandbags(new Vector3(0f, 0f, -0.8f), 2.6f);
                set.Barrel(new Vector3(-1.6f, 0f, -0.5f));
                set.Soldier(SoldierPalette.Player, new Vector3(0.1f, 0f, 0f), 195f, SoldierPoses.Crouch.With(SoldierPoses.LowReady), "M416");
                break;
            case "LeanOut":
                set.Ground(new Vector3(4.2f, 0.2f, 3.4f), "#8C9A6B");
                set.Wall(new Vector3(-0.2f, 0f, -0.8f), new Vector3(2.4f, 1.1f, 0.5f), "#9A968E");
                set.Crate(new Vector3(-1.7f, 0f, -0.6f), 0.8f);
                set.Soldier(SoldierPalette.Player, new Vector3(0.2f, 0f, 0f), 190f, SoldierPoses.HalfRise.With(SoldierPoses.Aim), "Galil AR");
                break;
            case "Gunship":
                set.Ground(new Vector3(6f, 0.2f, 6f), "#7E8F5A");
                set.Sandbags(new Vector3(0f, 0f, 0.2f), 2.4f);
                set.Helicopter(new Vector3(-0.6f, 3.4f, -3.2f), 25f);
                set.Soldier(SoldierPalette.Player, new Vector3(0.6f, 0f, 1.2f), 195f, SoldierPoses.Aim.Set(HumanBone.Chest, -20f).Set(HumanBone.Head, -15f), "M416");
                break;
            default:
                // The enemy faces the camera, as the player meets them.
                set.Ground(new Vector3(5f, 0.2f, 3.6f), "#B89A6E");
                set.Barrel(new Vector3(-1.4f, 0f, -0.9f));
                set.Barrel(new Vector3(-0.8f, 0f, -1.3f));
                set.Crate(new Vector3(1.5f, 0f, -1f), 0.9f);
                set.Soldier(SoldierPalette.Enemy, new Vector3(0.3f, 0f, 0.2f), 40f, SoldierPoses.Stand.With(SoldierPoses.LowReady), "Galil AR");
                set.Soldier(SoldierPalette.Enemy, new Vector3(-0.9f, 0f, -0.3f), 60f, SoldierPoses.Stand.With(SoldierPoses.Aim), "M416");
                break;
        }

        return root;
    }

    // The props of a staged picture, built from the same shapes and models the levels use.
    private sealed class StageSet(Transform root)
    {
        private static readonly Material Bags = new("Sandbag", Color.FromHex("#A99872"));
        private static readonly Material Wood = new("Crate wood", Color.FromHex("#8A5A2E"));
        private static readonly Material Fuel = new("Barrel paint", new Color(0.72f, 0.12f, 0.08f)) { Glossiness = 0.3f };

        public void Ground(Vector3 size, string hex) =>
            Piece("Ground", Primitives.Box(size), new Material("Ground", Color.FromHex(hex)), new Vector3(0f, -size.Y / 2f, 0f), Quaternion.Identity);

        public void Wall(Vector3 position, Vector3 size, string hex) =>
            Piece("Wall", Primitives.Box(size), new Material("Wall", Color.FromHex(hex)), position + new Vector3(0f, size.Y / 2f, 0f), Quaternion.Identity);

        public void Sandbags(Vector3 position, float length)
        {
            var bag = Primitives.Capsule(0.17f, 0.62f, 8);
            var across = Rotation3.Euler(0f, 0f, 90f);
            for (var row = 0; row < 3; row++)
            {
                var count = (int)(length / 0.6f) - row;
                for (var i = 0; i < count; i++)
                {
                    var x = (i - (count - 1) / 2f) * 0.6f;
                    Piece("Sandbag", bag, Bags, position + new Vector3(x, 0.17f + row * 0.3f, 0f), across);
                }
            }
        }

        public void Barrel(Vector3 position) =>
            Piece("Barrel", Primitives.Cylinder(0.3f, 0.9f, 16), Fuel, position + new Vector3(0f, 0.45f, 0f), Quaternion.Identity);

        public void Crate(Vector3 position, float size) =>
            Piece("Crate", Primitives.Box(new Vector3(size)), Wood, position + new Vector3(0f, size / 2f, 0f), Rotation3.Euler(0f, 12f, 0f));

        public void Helicopter(Vector3 position, float yaw)
        {
            var body = new GameObject("Gunship", root);
            body.Transform.SetLocalPositionAndRotation(position, Rotation3.Euler(8f, yaw, -6f));
            HelicopterModel.Build(body.Transform, out _, out _, out _);
        }

        public void Soldier(SoldierPalette palette, Vector3 position, float yaw, BonePose pose, string gun)
        {
            var place = new GameObject("Soldier", root);
            place.Transform.SetLocalPositionAndRotation(position, Rotation3.Euler(0f, yaw, 0f));
            var rig = SoldierModel.Build(place.Transform, palette);
            pose.ApplyTo(rig);
            GunLook.InHand(rig, gun);
        }

        private void Piece(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
        {
            var go = new GameObject(name, root);
            go.Transform.SetLocalPositionAndRotation(position, rotation);
            go.AddComponent<MeshRenderer>().With(mesh, material);
        }
    }
}
