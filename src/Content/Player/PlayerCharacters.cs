using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Player;

/// <summary>
/// The bodies the player can wear, by character index: "Eric", "Emely", "John", and at index 3 the ghillie-clad
/// body of the sniper levels, with the scoped sniper rifle in its hands. Each is a soldier rig with hit zones on its bones (the head takes triple damage),
/// a ragdoll of those zones, and the right hand's "WeaponHolder" the gun goes in.
/// </summary>
public static class PlayerCharacters
{
    public const string WeaponHolderName = "WeaponHolder";
    public const int HeadDamageMultiplier = 3;

    public static readonly string[] Names = ["Eric", "Emely", "John", "Sniper"];

    private static readonly SoldierPalette[] Palettes =
    [
        SoldierPalette.Player,
        new("Emely", Color.FromHex("#E0B89A"), Color.FromHex("#4A505A"), Color.FromHex("#2F3540"), Color.FromHex("#3A3F48"), Color.FromHex("#1E1F22"), Color.FromHex("#596273")),
        new("John", Color.FromHex("#8D5E42"), Color.FromHex("#9C8663"), Color.FromHex("#6E6146"), Color.FromHex("#7A6A4C"), Color.FromHex("#3B2F24"), Color.FromHex("#5A4E3A")),
        new("Sniper", Color.FromHex("#B98E6E"), Color.FromHex("#3E4A2C"), Color.FromHex("#4F5A33"), Color.FromHex("#36402A"), Color.FromHex("#262420"), Color.FromHex("#56603A")),
    ];

    /// <summary>The clothing and skin colours of a playable body.</summary>
    public static SoldierPalette PaletteOf(string name) => Palettes[Math.Max(0, Array.IndexOf(Names, name))];

    /// <summary>One tuning per body, in character index order.</summary>
    public static CharacterStats[] All() => Names.Select((name, i) => new CharacterStats
    {
        name = name,
        characterModel = i == Game.Player.CharacterController.SniperCharacterIndex ? Armed(Model(name, Palettes[i]), GunCatalogue.SniperIndex) : Model(name, Palettes[i]),
        moveSpeed = 1f,
        aimSpeed = i == 3 ? 1.5f : 2f,
        armor = 0f,
    }).ToArray();

    /// <summary>A body template: the dressed rig with its hit zones and gun hand.</summary>
    public static GameObject Model(string name, SoldierPalette palette)
    {
        var root = GameObject.CreateTemplate(name);
        var rig = SoldierModel.Build(root.Transform, palette, name + " model");
        Zone(rig, HumanBone.Head, BodyPart.Head, HeadDamageMultiplier, new SphereCollider { Radius = 0.14f, Center = new Vector3(0f, 0.1f, 0f) });
        Zone(rig, HumanBone.Chest, "Chest", 1, new BoxCollider { Size = new Vector3(0.42f, 0.4f, 0.28f), Center = new Vector3(0f, 0.12f, 0f) });
        Zone(rig, HumanBone.Hips, "Hips", 1, new BoxCollider { Size = new Vector3(0.36f, 0.24f, 0.24f) });
        foreach (var side in new[] { "Left", "Right" })
        {
            Zone(rig, Enum.Parse<HumanBone>(side + "UpperArm"), side + "Arm", 1, Limb(0.06f, 0.32f));
            Zone(rig, Enum.Parse<HumanBone>(side + "LowerArm"), side + "Forearm", 1, Limb(0.05f, 0.29f));
            Zone(rig, Enum.Parse<HumanBone>(side + "UpperLeg"), side + "Thigh", 1, Limb(0.085f, 0.48f));
            Zone(rig, Enum.Parse<HumanBone>(side + "LowerLeg"), side + "Shin", 1, Limb(0.065f, 0.45f));
        }

        RagdollJoints(rig);
        var hand = rig.GetBone(HumanBone.RightHand) ?? throw new InvalidOperationException("The soldier rig " + name + " has no right hand");
        var holder = new GameObject(WeaponHolderName, hand);
        holder.Transform.SetLocalPositionAndRotation(new Vector3(0f, -0.08f, 0.02f), Platform.Mathematics.Rotation3.Euler(90f, 0f, 0f));
        return root;
    }

    /// <summary>
    /// A body that comes with its gun in hand: sniper levels give the player no gun of their own, so the weapon
    /// holder takes the one the body carries. That gun is the one the player watches at the edge of the scope, so it
    /// sways with the look and works its bolt after every shot.
    /// </summary>
    public static GameObject Armed(GameObject body, int gunIndex)
    {
        var spec = GunCatalogue.All[gunIndex];
        var holder = body.Transform.FindDeep(WeaponHolderName) ?? throw new InvalidOperationException(body.Name + " has no " + WeaponHolderName + " to carry " + spec.Name + " in");
        var gun = EngineObject.Instantiate(GunModel.Build(spec), holder);
        gun.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        RifleSway.Dress(gun);
        return body;
    }

    // The joints wait switched off until the soldier dies. Every bone rests unturned, so each limb's limits are
    // centred on the standing pose; the elbows fold the hand forward (negative about the bone's right axis) and
    // the knees fold the foot back (positive).
    private static void RagdollJoints(HumanoidRig rig)
    {
        Cone(rig, HumanBone.Chest, 25f, 20f);
        Cone(rig, HumanBone.Head, 40f, 50f);
        foreach (var side in new[] { "Left", "Right" })
        {
            Cone(rig, Enum.Parse<HumanBone>(side + "UpperArm"), 85f, 60f);
            Hinge(rig, Enum.Parse<HumanBone>(side + "LowerArm"), -140f, 0f);
            Cone(rig, Enum.Parse<HumanBone>(side + "UpperLeg"), 65f, 25f);
            Hinge(rig, Enum.Parse<HumanBone>(side + "LowerLeg"), 0f, 135f);
        }
    }

    private static void Cone(HumanoidRig rig, HumanBone bone, float swing, float twist) =>
        HoldToParent(rig, bone, new ConeTwistJoint { SwingLimit = swing, MinTwist = -twist, MaxTwist = twist });

    private static void Hinge(HumanoidRig rig, HumanBone bone, float min, float max) =>
        HoldToParent(rig, bone, new HingeJoint { Axis = Vector3.UnitX, MinAngle = min, MaxAngle = max });

    private static void HoldToParent(HumanoidRig rig, HumanBone bone, Joint joint)
    {
        var transform = rig.GetBone(bone)!;
        joint.ConnectedBody = transform.Parent?.GetComponentInParent<Rigidbody>();
        joint.ReferenceRotation = Quaternion.Identity;
        joint.Enabled = false;
        transform.GameObject.AddComponent(joint);
    }

    private static CapsuleCollider Limb(float radius, float length) =>
        new() { Radius = radius, Height = length, Direction = 1, Center = new Vector3(0f, -length / 2f, 0f) };

    private static void Zone(HumanoidRig rig, HumanBone bone, string zoneName, int multiplier, Collider collider)
    {
        var go = rig.GetBone(bone)!.GameObject;
        go.AddComponent(collider);
        collider.IsTrigger = true;
        var body = go.AddComponent(new Rigidbody { IsKinematic = true, Mass = bone == HumanBone.Hips || bone == HumanBone.Chest ? 12f : 4f });
        go.AddComponent(new BodyPart { bodyPartName = zoneName, dmgMultiplier = multiplier, bodypart = body });
    }
}
