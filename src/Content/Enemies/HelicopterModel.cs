/*
 * Assembles the gunship's visible body from primitive meshes hung under a root transform. Build
 * takes its meshes and materials from one lazily made Parts, and Piece turns each pairing into a
 * child object with a renderer. HelicopterPrefab puts the weapon on the muzzle's parent, and
 * HelicopterRig spins the two returned rotors each frame.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>The gunship's look: a dark olive fuselage with a tinted canopy, tail boom and fin, skids, two rotors and a chin gun.</summary>
public static class HelicopterModel
{
    /// <summary>
    /// Made on the first Build and reused by later ones, so a changed mesh or colour here reaches
    /// each gunship built.
    /// </summary>
    private static readonly Lazy<Parts> Shared = new(() => new Parts());

    /// <summary>Dresses <paramref name="root"/>; hands back the rotors to turn and the gun's muzzle (its parent is the gun).</summary>
    public static void Build(Transform root, out Transform mainRotor, out Transform tailRotor, out GameObject muzzle)
    {
        var p = Shared.Value;
        // The quarter turn about X swings the capsule's long axis from Y onto Z, where +Z is the
        // nose.
        Piece(root, "Fuselage", p.Fuselage, p.Hull, new Vector3(0f, 1.2f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        Piece(root, "Canopy", p.Canopy, p.Glass, new Vector3(0f, 1.45f, 2.1f), Quaternion.Identity);
        Piece(root, "Tail boom", p.Boom, p.Hull, new Vector3(0f, 1.45f, -3.1f), Quaternion.Identity);
        // The boom spans z -5.2 to -1.0, so a fin centred at -5.1 stands on its end, its foot sunk
        // into the boom.
        Piece(root, "Fin", p.Fin, p.Hull, new Vector3(0f, 2.1f, -5.1f), Quaternion.Identity);
        Piece(root, "Stub wings", p.Wings, p.Dark, new Vector3(0f, 1.0f, 0.3f), Quaternion.Identity);
        // The sign mirrors x: skids at -0.85 and 0.85, pods at the tips of wings that reach 1.2
        // each way.
        foreach (var side in new[] { -1f, 1f })
        {
            Piece(root, side < 0 ? "Left skid" : "Right skid", p.Skid, p.Dark, new Vector3(0.85f * side, 0.05f, 0.3f), Quaternion.Identity);
            Piece(root, side < 0 ? "Left rocket pod" : "Right rocket pod", p.Pod, p.Dark, new Vector3(1.25f * side, 0.85f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        }

        Piece(root, "Mast", p.Mast, p.Dark, new Vector3(0f, 2.35f, 0.3f), Quaternion.Identity);
        // An empty pivot at the mast's top (2.35 + 0.25 = 2.6). HelicopterRig overwrites its local
        // rotation, so a fixed tilt would have to go on the blades.
        mainRotor = new GameObject("Main rotor", root).Transform;
        mainRotor.LocalPosition = new Vector3(0f, 2.6f, 0.3f);
        Piece(mainRotor, "Blades", p.Blades, p.Dark, Vector3.Zero, Quaternion.Identity);
        tailRotor = new GameObject("Tail rotor", root).Transform;
        // The x offset holds the blades clear of the fin, which is only 0.06 thick to each side.
        tailRotor.LocalPosition = new Vector3(0.25f, 2.1f, -5.3f);
        Piece(tailRotor, "Blades", p.TailBlades, p.Dark, Vector3.Zero, Quaternion.Identity);

        var gun = new GameObject("Chin gun", root);
        gun.Transform.LocalPosition = new Vector3(0f, 0.45f, 2.6f);
        Piece(gun.Transform, "Barrel", p.Barrel, p.Dark, new Vector3(0f, 0f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        muzzle = new GameObject("Muzzle", gun.Transform);
        // The barrel runs from z 0 to 0.8, which leaves the muzzle 0.05 past its tip.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.85f);
    }

    private static void Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetLocalPositionAndRotation(position, rotation);
        go.AddComponent<MeshRenderer>().With(mesh, material);
    }

    private sealed class Parts
    {
        public readonly Material Hull = new("Gunship hull", Color.FromHex("#3F4632")) { Glossiness = 0.3f };
        public readonly Material Dark = new("Gunship dark", Color.FromHex("#23251F"));
        public readonly Material Glass = new("Gunship canopy", Color.FromHex("#1C2A33")) { Glossiness = 0.9f };
        public readonly Mesh Fuselage = Primitives.Capsule(0.95f, 4.6f, 16, "Gunship fuselage");
        public readonly Mesh Canopy = Primitives.Sphere(0.75f, 14, "Gunship canopy");
        public readonly Mesh Boom = Primitives.Box(new Vector3(0.4f, 0.45f, 4.2f), "Gunship tail boom");
        public readonly Mesh Fin = Primitives.Box(new Vector3(0.12f, 1.3f, 0.8f), "Gunship fin");
        public readonly Mesh Wings = Primitives.Box(new Vector3(2.4f, 0.12f, 0.7f), "Gunship wings");
        public readonly Mesh Skid = Primitives.Box(new Vector3(0.1f, 0.1f, 3.4f), "Gunship skid");
        public readonly Mesh Pod = Primitives.Cylinder(0.2f, 1.1f, 10, "Gunship rocket pod");
        public readonly Mesh Mast = Primitives.Cylinder(0.12f, 0.5f, 8, "Gunship mast");
        /// <summary>
        /// One box through the hub makes both blades, 5.5 to each side.
        /// </summary>
        public readonly Mesh Blades = Primitives.Box(new Vector3(11f, 0.06f, 0.35f), "Gunship rotor");
        /// <summary>
        /// Thin along X, the axis the tail rotor turns about.
        /// </summary>
        public readonly Mesh TailBlades = Primitives.Box(new Vector3(0.05f, 1.6f, 0.18f), "Gunship tail rotor");
        public readonly Mesh Barrel = Primitives.Cylinder(0.06f, 0.8f, 8, "Gunship barrel");
    }
}
