using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Characters;

/// <summary>
/// Builds the soldier model: the standard humanoid rig dressed with primitive shapes (helmet, goggles, plate
/// vest with pouches, sleeves, gloves, trousers, knee pads, boots) in a side's colours, so that from the
/// third-person camera a soldier reads as a soldier and the pose is plain to see.
/// </summary>
public static class SoldierModel
{
    /// <summary>How far away (seen through a 60° lens) a soldier is drawn with its plainer shapes.</summary>
    public const float FarDistance = 12f;

    private static readonly Lazy<Shapes> SharedShapes = new(() => new Shapes());

    /// <summary>Makes a dressed rig as a child of <paramref name="parent"/> (or at the scene's root) and returns it.</summary>
    public static HumanoidRig Build(Transform? parent, SoldierPalette palette, string name = "Soldier model")
    {
        ArgumentNullException.ThrowIfNull(palette);
        var model = new GameObject(name, parent);
        var rig = HumanoidRig.Build(model);
        Dress(rig, palette, SharedShapes.Value);
        return rig;
    }

    /// <summary>
    /// Makes a complete animated soldier: a root object with the shared soldier controller on an
    /// <see cref="Animator"/> (root motion on), and the dressed model under it.
    /// </summary>
    public static Animator CreateAnimated(string name, SoldierPalette palette, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject(name);
        root.Transform.SetPositionAndRotation(position, rotation);
        var rig = Build(root.Transform, palette);
        var animator = root.AddComponent(new Animator { Rig = rig, ApplyRootMotion = true });
        animator.Controller = SoldierAnimator.Controller;
        return animator;
    }

    private static void Dress(HumanoidRig rig, SoldierPalette palette, Shapes shapes)
    {
        var skin = new Material(palette.Name + " skin", palette.Skin) { Rim = palette.Rim };
        var uniform = new Material(palette.Name + " uniform", palette.Uniform) { Rim = palette.Rim };
        var vest = new Material(palette.Name + " vest", palette.Vest) { Rim = palette.Rim };
        var helmet = new Material(palette.Name + " helmet", palette.Helmet) { Glossiness = 0.25f, Rim = palette.Rim };
        var boots = new Material(palette.Name + " boots", palette.Boots) { Rim = palette.Rim };
        var gear = new Material(palette.Name + " gear", palette.Gear) { Rim = palette.Rim };
        var lens = new Material(palette.Name + " goggles", Color.FromHex("#1A1C1E")) { Glossiness = 0.8f, Rim = palette.Rim };

        Part(rig, HumanBone.Hips, "Pelvis", shapes.Pelvis, uniform, new Vector3(0f, -0.02f, 0f));
        Part(rig, HumanBone.Hips, "Belt", shapes.Belt, boots, new Vector3(0f, 0.07f, 0f));
        Part(rig, HumanBone.Spine, "Waist", shapes.Waist, uniform, new Vector3(0f, 0.09f, 0f));
        Part(rig, HumanBone.Chest, "Vest", shapes.Vest, vest, new Vector3(0f, 0.13f, 0.01f));
        Part(rig, HumanBone.Chest, "Pouches", shapes.Pouches, gear, new Vector3(0f, 0.06f, 0.15f));
        Part(rig, HumanBone.Chest, "Pack", shapes.Pack, gear, new Vector3(0f, 0.14f, -0.17f));
        Part(rig, HumanBone.Neck, "Neck", shapes.Neck, skin, new Vector3(0f, 0.05f, 0f));
        Part(rig, HumanBone.Head, "Face", shapes.Head, skin, new Vector3(0f, 0.1f, 0.01f));
        Part(rig, HumanBone.Head, "Helmet", shapes.Helmet, helmet, new Vector3(0f, 0.15f, -0.005f));
        Part(rig, HumanBone.Head, "Goggles", shapes.Goggles, lens, new Vector3(0f, 0.19f, 0.1f));
        foreach (var side in new[] { "Left", "Right" })
        {
            var upperArm = Enum.Parse<HumanBone>(side + "UpperArm");
            var lowerArm = Enum.Parse<HumanBone>(side + "LowerArm");
            Part(rig, upperArm, side + " sleeve", shapes.UpperArm, uniform, new Vector3(0f, -0.13f, 0f));
            Part(rig, upperArm, side + " shoulder pad", shapes.ShoulderPad, vest, new Vector3(0f, -0.02f, 0f));
            Part(rig, lowerArm, side + " forearm", shapes.LowerArm, uniform, new Vector3(0f, -0.12f, 0f));
            Part(rig, Enum.Parse<HumanBone>(side + "Hand"), side + " glove", shapes.Hand, boots, new Vector3(0f, -0.06f, 0.01f));
            Part(rig, Enum.Parse<HumanBone>(side + "UpperLeg"), side + " thigh", shapes.UpperLeg, uniform, new Vector3(0f, -0.21f, 0f));
            Part(rig, Enum.Parse<HumanBone>(side + "LowerLeg"), side + " shin", shapes.LowerLeg, uniform, new Vector3(0f, -0.2f, 0f));
            Part(rig, Enum.Parse<HumanBone>(side + "LowerLeg"), side + " knee pad", shapes.KneePad, gear, new Vector3(0f, -0.02f, 0.075f));
            Part(rig, Enum.Parse<HumanBone>(side + "Foot"), side + " boot", shapes.Boot, boots, new Vector3(0f, -0.035f, 0.05f));
        }
    }

    private static void Part(HumanoidRig rig, HumanBone bone, string name, Shape shape, Material material, Vector3 offset)
    {
        var go = new GameObject(name, rig.GetBone(bone)!);
        go.Transform.LocalPosition = offset;
        var renderer = go.AddComponent<MeshRenderer>().With(shape.Near, material);
        renderer.FarMesh = shape.Far;
        renderer.FarDistance = FarDistance;
    }

    // A shape close up and its plainer self for soldiers farther off, where a part is a few pixels across. Small
    // trims (goggles, pads, pouches) are left off at a distance altogether.
    private sealed record Shape(Mesh Near, Mesh Far);

    // Low-sided limbs and head: a level puts twenty-odd soldiers on screen, and every side is drawn twice, once for
    // the sun's shadow map and once lit.
    private sealed class Shapes
    {
        private static readonly Mesh Hidden = new("Soldier far trim", [], []);

        public readonly Shape Pelvis = Both(Primitives.Box(new Vector3(0.34f, 0.2f, 0.22f), "Soldier pelvis"));
        public readonly Shape Belt = Trim(Primitives.Box(new Vector3(0.36f, 0.05f, 0.24f), "Soldier belt"));
        public readonly Shape Waist = Both(Primitives.Box(new Vector3(0.3f, 0.2f, 0.2f), "Soldier waist"));
        public readonly Shape Vest = Both(Primitives.Box(new Vector3(0.42f, 0.34f, 0.28f), "Soldier vest"));
        public readonly Shape Pouches = Trim(Primitives.Box(new Vector3(0.3f, 0.1f, 0.06f), "Soldier pouches"));
        public readonly Shape Pack = Both(Primitives.Box(new Vector3(0.3f, 0.3f, 0.1f), "Soldier pack"));
        public readonly Shape Neck = new(Primitives.Cylinder(0.06f, 0.12f, 6, "Soldier neck"), Primitives.Cylinder(0.06f, 0.12f, 4, "Soldier neck far"));
        public readonly Shape Head = new(Primitives.Sphere(0.11f, 10, "Soldier head"), Primitives.Sphere(0.11f, 6, "Soldier head far"));
        public readonly Shape Helmet = new(Primitives.Frustum(0.145f, 0.11f, 0.11f, 10, "Soldier helmet"), Primitives.Frustum(0.145f, 0.11f, 0.11f, 6, "Soldier helmet far"));
        public readonly Shape Goggles = Trim(Primitives.Box(new Vector3(0.18f, 0.05f, 0.04f), "Soldier goggles"));
        public readonly Shape UpperArm = Limb(0.06f, 0.32f, "Soldier upper arm");
        public readonly Shape ShoulderPad = Trim(Primitives.Box(new Vector3(0.13f, 0.08f, 0.14f), "Soldier shoulder pad"));
        public readonly Shape LowerArm = Limb(0.05f, 0.29f, "Soldier forearm");
        public readonly Shape Hand = Both(Primitives.Box(new Vector3(0.07f, 0.1f, 0.05f), "Soldier hand"));
        public readonly Shape UpperLeg = Limb(0.085f, 0.48f, "Soldier thigh");
        public readonly Shape LowerLeg = Limb(0.065f, 0.45f, "Soldier shin");
        public readonly Shape KneePad = Trim(Primitives.Box(new Vector3(0.1f, 0.1f, 0.04f), "Soldier knee pad"));
        public readonly Shape Boot = Both(Primitives.Box(new Vector3(0.11f, 0.09f, 0.27f), "Soldier boot"));

        // A box is as plain as a shape gets, so it is its own far shape.
        private static Shape Both(Mesh box) => new(box, box);

        private static Shape Trim(Mesh box) => new(box, Hidden);

        private static Shape Limb(float radius, float length, string name) =>
            new(Primitives.Capsule(radius, length, 6, name), Primitives.Capsule(radius, length, 4, name + " far"));
    }
}
