using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> each frame: <see cref="Position"/> metres from the start,
/// advancing by <see cref="Speed"/> (negative runs toward the start), facing the way it travels. Off, it leaves
/// the object where it is (a jeep blown off the road becomes a free physics body).
/// </summary>
public sealed class SplineFollower : Behaviour
{
    private float position;

    /// <summary>The road to follow.</summary>
    public SplinePath? Path { get; set; }

    /// <summary>Speed along the road in m/s; negative runs toward the start.</summary>
    public float Speed { get; set; }

    /// <summary>Whether the follower goes round again past an end instead of stopping there.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Whether the object turns to face its direction of travel.</summary>
    public bool FaceTravelDirection { get; set; } = true;

    /// <summary>Metres along the road from its first point; setting it moves the object there on the next frame.</summary>
    public float Position
    {
        get => position;
        set => position = float.IsFinite(value) ? value : 0f;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (Path is null || !Path.IsAlive || Path.Length <= 0f)
        {
            return;
        }

        position += Speed * Time.DeltaTime;
        var length = Path.Length;
        position = Loop ? position - MathF.Floor(position / length) * length : Math.Clamp(position, 0f, length);
        Transform.Position = Path.PointAt(position);
        if (FaceTravelDirection && Speed != 0f)
        {
            var direction = Path.DirectionAt(position) * MathF.Sign(Speed);
            Transform.Rotation = Rotation3.LookRotation(direction);
        }
    }
}
