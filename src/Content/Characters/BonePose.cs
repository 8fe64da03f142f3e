using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.Characters;

/// <summary>
/// A soldier's pose written as Euler angles in degrees per bone (a bone left out stays at rest), plus where
/// the hips sit, keyed into a clip at a time. Poses never change: every operation makes a new one, so poses
/// combine freely (a crouch and a raised rifle make a crouched aim).
/// </summary>
public sealed class BonePose
{
    private readonly Dictionary<HumanBone, Vector3> angles = new();

    /// <summary>The hips' offset from standing, in metres (down is negative Y).</summary>
    public Vector3 Hips { get; private set; }

    /// <summary>The angles of the bones the pose sets.</summary>
    public IReadOnlyDictionary<HumanBone, Vector3> Angles => angles;

    /// <summary>A copy with a bone's angles set.</summary>
    public BonePose Set(HumanBone bone, float x, float y = 0f, float z = 0f)
    {
        var copy = Copy();
        copy.angles[bone] = new Vector3(x, y, z);
        return copy;
    }

    /// <summary>A copy with the hips placed relative to standing.</summary>
    public BonePose At(float x, float y, float z)
    {
        var copy = Copy();
        copy.Hips = new Vector3(x, y, z);
        return copy;
    }

    /// <summary>A copy with another pose's bones (and hips, when it moves them) laid over this one's.</summary>
    public BonePose With(BonePose other)
    {
        var copy = Copy();
        foreach (var (bone, value) in other.angles)
        {
            copy.angles[bone] = value;
        }

        if (other.Hips != Vector3.Zero)
        {
            copy.Hips = other.Hips;
        }

        return copy;
    }

    /// <summary>A copy with some bones turned further by the given angles.</summary>
    public BonePose Plus(HumanBone bone, float x, float y = 0f, float z = 0f)
    {
        var copy = Copy();
        copy.angles[bone] = (angles.TryGetValue(bone, out var v) ? v : Vector3.Zero) + new Vector3(x, y, z);
        return copy;
    }

    /// <summary>The pose seen in a mirror: left and right swapped, turns and sideways leans reversed.</summary>
    public BonePose Mirrored()
    {
        var copy = new BonePose { Hips = new Vector3(-Hips.X, Hips.Y, Hips.Z) };
        foreach (var (bone, v) in angles)
        {
            copy.angles[Mirror(bone)] = new Vector3(v.X, -v.Y, -v.Z);
        }

        return copy;
    }

    /// <summary>Keys every bone of the pose, and the hips, into the clip at a time.</summary>
    public void KeyInto(AnimationClip clip, float time, IEnumerable<HumanBone> allBones)
    {
        foreach (var bone in allBones)
        {
            clip.SetRotation(bone, time, angles.TryGetValue(bone, out var v) ? v : Vector3.Zero);
        }

        clip.SetHipsOffset(time, Hips);
    }

    /// <summary>Turns a still rig into the pose at once: for models that are photographed rather than animated.</summary>
    public void ApplyTo(HumanoidRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        foreach (var (bone, v) in angles)
        {
            rig.GetBone(bone)?.SetLocalPositionAndRotation(rig.RestPosition(bone) + (bone == HumanBone.Hips ? Hips : Vector3.Zero), Rotation3.Euler(v));
        }

        if (!angles.ContainsKey(HumanBone.Hips) && rig.Hips is { } hips)
        {
            hips.LocalPosition = rig.RestPosition(HumanBone.Hips) + Hips;
        }
    }

    private BonePose Copy()
    {
        var copy = new BonePose { Hips = Hips };
        foreach (var (bone, value) in angles)
        {
            copy.angles[bone] = value;
        }

        return copy;
    }

    private static HumanBone Mirror(HumanBone bone)
    {
        var name = bone.ToString();
        if (name.StartsWith("Left", StringComparison.Ordinal))
        {
            return Enum.Parse<HumanBone>("Right" + name[4..]);
        }

        return name.StartsWith("Right", StringComparison.Ordinal) ? Enum.Parse<HumanBone>("Left" + name[5..]) : bone;
    }
}
