using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// The bones of a humanoid model, found by <see cref="HumanBone"/>, and their rest pose. A model's builder
/// makes the standard skeleton with <see cref="Build"/> and dresses the bones with meshes; an
/// <see cref="Animator"/> then turns the bones each frame. Copies made by <c>Instantiate</c> point at their own bones.
/// </summary>
public sealed class HumanoidRig : Component
{
    private Transform?[] bones = new Transform?[HumanSkeleton.BoneCount];
    private Vector3[] restPositions = new Vector3[HumanSkeleton.BoneCount];
    private Quaternion[] restRotations = FilledIdentity();

    /// <summary>The hips: the top of the skeleton, a child of the rig's object.</summary>
    public Transform? Hips => bones[(int)HumanBone.Hips];

    /// <summary>
    /// Adds a rig to the object and makes the standard skeleton under it: one child object per bone, named
    /// after the bone ("Hips", "RightHand", ...), placed as <see cref="HumanSkeleton"/> says, scaled by
    /// <paramref name="height"/> / 1.8 m. The rest pose is taken from the new bones.
    /// </summary>
    public static HumanoidRig Build(GameObject owner, float height = 1.8f)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!(height > 0.1f) || !float.IsFinite(height))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "a humanoid is taller than 0.1 m");
        }

        var rig = owner.AddComponent<HumanoidRig>();
        var scale = height / 1.8f;
        for (var i = 0; i < HumanSkeleton.BoneCount; i++)
        {
            var bone = (HumanBone)i;
            var parent = HumanSkeleton.ParentOf(bone) is { } p ? rig.bones[(int)p]! : owner.Transform;
            var go = new GameObject(bone.ToString(), parent);
            go.Transform.LocalPosition = HumanSkeleton.DefaultOffset(bone) * scale;
            rig.bones[i] = go.Transform;
        }

        rig.CaptureRestPose();
        return rig;
    }

    /// <summary>The transform of a bone, or null when the model lacks it.</summary>
    public Transform? GetBone(HumanBone bone) => bones[(int)bone];

    /// <summary>Names a transform of the model as a bone (for models not made by <see cref="Build"/>).</summary>
    public void Assign(HumanBone bone, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (!transform.IsChildOf(Transform))
        {
            throw new ArgumentException(transform.GameObject.Name + " is not under the rig " + GameObject.Name, nameof(transform));
        }

        bones[(int)bone] = transform;
        restPositions[(int)bone] = transform.LocalPosition;
        restRotations[(int)bone] = transform.LocalRotation;
    }

    /// <summary>Takes the bones' current local placement as the rest pose, the pose of a bone no clip keys.</summary>
    public void CaptureRestPose()
    {
        for (var i = 0; i < HumanSkeleton.BoneCount; i++)
        {
            if (bones[i] is { } bone)
            {
                restPositions[i] = bone.LocalPosition;
                restRotations[i] = bone.LocalRotation;
            }
        }
    }

    /// <summary>A bone's local position in the rest pose.</summary>
    public Vector3 RestPosition(HumanBone bone) => restPositions[(int)bone];

    /// <summary>A bone's local rotation in the rest pose.</summary>
    public Quaternion RestRotation(HumanBone bone) => restRotations[(int)bone];

    /// <summary>Puts every bone back in the rest pose.</summary>
    public void ResetToRestPose()
    {
        for (var i = 0; i < HumanSkeleton.BoneCount; i++)
        {
            bones[i]?.SetLocalPositionAndRotation(restPositions[i], restRotations[i]);
        }
    }

    internal Transform? BoneAt(int index) => bones[index];

    private static Quaternion[] FilledIdentity()
    {
        var rotations = new Quaternion[HumanSkeleton.BoneCount];
        Array.Fill(rotations, Quaternion.Identity);
        return rotations;
    }
}
