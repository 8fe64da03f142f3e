using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Cameras;

/// <summary>
/// A placed or made-at-run-time camera position for the brain to show. With a <see cref="Follow"/> target it
/// sits at the target plus <see cref="FollowOffset"/>; without one it is where its object is (a camera rig moves
/// it). With a <see cref="LookAt"/> target it faces it; without one it faces along its object. Then it rolls by
/// <see cref="Dutch"/> and shakes by the <see cref="CameraNoise"/> on its object, if any.
/// </summary>
public sealed class VirtualCamera : VirtualCameraBase
{
    [DontCopy] private bool hasDamped;
    [DontCopy] private CameraNoise? noise;

    /// <summary>The transform the camera follows, or null to stay where its object is.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The transform the camera faces, or null to face along its object.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the camera sits relative to its follow target, in <see cref="OffsetSpace"/>.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 2f, -4f);

    /// <summary>The axes the follow offset is in.</summary>
    public FollowOffsetSpace OffsetSpace { get; set; } = FollowOffsetSpace.Target;

    /// <summary>A point relative to the look-at target's position, in world axes, that the camera faces.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>How slowly the camera catches up with its follow target, in seconds (0 sticks to it).</summary>
    public float FollowDampingSeconds { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Roll about the view direction, in degrees; positive tips the view's top to the left.</summary>
    public float Dutch { get; set; }

    /// <summary>The shake on the same object, if any.</summary>
    public CameraNoise? Noise
    {
        get
        {
            if (noise is null || !noise.IsAlive)
            {
                noise = GetComponent<CameraNoise>();
            }

            return noise;
        }
    }

    /// <summary>Forgets the follow damping, so the next frame puts the camera straight on its target.</summary>
    public void SnapToTarget() => hasDamped = false;

    /// <inheritdoc/>
    protected override CameraState Evaluate(float deltaSeconds)
    {
        var position = Transform.Position;
        if (Follow is not null && Follow.IsAlive)
        {
            var wanted = Follow.Position + OffsetSpace switch
            {
                FollowOffsetSpace.World => FollowOffset,
                FollowOffsetSpace.Target => Vector3.Transform(FollowOffset, Follow.Rotation),
                _ => Vector3.Transform(FollowOffset, Rotation3.Euler(0f, Follow.EulerAngles.Y, 0f)),
            };
            position = FollowDampingSeconds > 0f && hasDamped
                ? Vector3.Lerp(position, wanted, 1f - MathF.Exp(-Math.Max(0f, deltaSeconds) / FollowDampingSeconds))
                : wanted;
            hasDamped = true;
            Transform.Position = position;
        }

        var rotation = Transform.Rotation;
        if (LookAt is not null && LookAt.IsAlive)
        {
            var direction = LookAt.Position + LookAtOffset - position;
            if (direction.LengthSquared() > 1e-8f)
            {
                rotation = Rotation3.LookRotation(direction, Vector3.UnitY);
                Transform.Rotation = rotation;
            }
        }

        if (Dutch != 0f)
        {
            rotation *= Rotation3.AngleAxis(Dutch, Vector3.UnitZ);
        }

        var view = new CameraState(position, rotation, FieldOfView);
        return Noise is { } shake ? shake.Apply(view, deltaSeconds) : view;
    }
}
