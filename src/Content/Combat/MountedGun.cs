using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>
/// The machine-gun post of machine-gun levels: a tripod stood just ahead of the player, over the cover's
/// sandbags, with a swivel that carries the mounted gun. The player mans it from behind; the gun waits switched
/// off until the player's weapon holder takes it up.
/// </summary>
public static class MountedGun
{
    public const string MountName = "Gun Mount";
    public const string SwivelName = "Swivel";

    // The stand sits a step ahead of the soldier with the swivel high enough that the barrels clear a
    // waist-high wall of sandbags in front of it.
    private static readonly Vector3 StandPlace = new(0f, 0f, 0.35f);
    private const float SwivelHeight = 1.2f;
    private const float LegSpread = 0.55f;
    private const float GunScale = 1.3f;

    private static readonly Color Frame = new(0.2f, 0.21f, 0.2f);
    private static readonly Color Pad = new(0.32f, 0.3f, 0.24f);

    /// <summary>Puts the post under <paramref name="player"/> and returns its gun, switched off, set to stand in for the soldier.</summary>
    public static MiniGun Place(Transform player)
    {
        var spec = GunCatalogue.All[GunCatalogue.MountedGunIndex];
        var template = CombatContent.Gun(spec);
        var mountObject = new GameObject(MountName, player);
        mountObject.Transform.LocalPosition = StandPlace;
        var material = new Material("Gun mount", Color.White) { Glossiness = 0.3f };
        new GameObject("Tripod", mountObject.Transform).AddComponent<MeshRenderer>().With(Tripod(), material);

        var swivel = new GameObject(SwivelName, mountObject.Transform);
        swivel.Transform.LocalPosition = new Vector3(0f, SwivelHeight, 0f);
        new GameObject("Cradle", swivel.Transform).AddComponent<MeshRenderer>().With(Cradle(), material);

        var gunObject = EngineObject.Instantiate(template, swivel.Transform);
        gunObject.SetActive(false);
        gunObject.Transform.LocalPosition = new Vector3(0f, 0.02f, -0.3f);
        gunObject.Transform.LocalScale = new Vector3(GunScale);
        var gun = gunObject.GetComponent<MiniGun>() ?? throw new InvalidOperationException(spec.Name + " is not a mounted gun");
        gun.missionWeapon = true;
        mountObject.AddComponent(new MiniGunMount { swivel = swivel.Transform, gun = gun });
        return gun;
    }

    private static Mesh Tripod()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var top = new Vector3(0f, SwivelHeight - 0.12f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // One leg points back under the gunner, two splay forward, so the stand cannot tip toward the enemy.
            var angle = MathF.PI / 2f + i * MathF.Tau / 3f + MathF.PI;
            var foot = new Vector3(MathF.Cos(angle) * LegSpread, 0f, MathF.Sin(angle) * LegSpread);
            parts.Add(Rod(foot, top, 0.022f, Frame));
            parts.Add((Primitives.Box(new Vector3(0.08f, 0.03f, 0.08f)), Matrix4x4.CreateTranslation(foot + new Vector3(0f, 0.015f, 0f)), Frame));
        }

        parts.Add((Primitives.Cylinder(0.04f, 0.16f, 12), Matrix4x4.CreateTranslation(top + new Vector3(0f, 0.04f, 0f)), Frame));
        return Primitives.Combine("Tripod mesh", parts);
    }

    private static Mesh Cradle() => Primitives.Combine("Cradle mesh",
    [
        (Primitives.Cylinder(0.06f, 0.06f, 14), Matrix4x4.CreateTranslation(0f, -0.05f, 0f), Frame),
        (Primitives.Box(new Vector3(0.16f, 0.04f, 0.3f)), Matrix4x4.CreateTranslation(0f, -0.01f, -0.05f), Frame),
        (Primitives.Box(new Vector3(0.36f, 0.32f, 0.02f)), Matrix4x4.CreateTranslation(0f, 0.12f, 0.32f), Pad),
        (Primitives.Cylinder(0.012f, 0.34f, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.02f, -0.42f), Frame),
    ]);

    private static (Mesh, Matrix4x4, Color) Rod(Vector3 from, Vector3 to, float radius, Color tint)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var turn = axis.LengthSquared() < 1e-8f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f)));
        return (Primitives.Cylinder(radius, length, 8), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2f), tint);
    }
}
