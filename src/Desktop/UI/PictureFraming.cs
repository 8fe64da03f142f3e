using System.Numerics;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// Where the camera stands for a gun or character picture: a three-quarter view from the model's front right and
/// a little above, as close as lets the whole model fit the picture, aimed at the middle of what it sees.
/// </summary>
public static class PictureFraming
{
    /// <summary>Vertical field of view of picture cameras; narrow, so models show little perspective.</summary>
    public const float FieldOfViewDegrees = 30f;

    private const float YawDegrees = 55f;
    private const float PitchDegrees = 20f;
    private const float Margin = 1.04f;

    /// <summary>The camera for a model's world bounds and a picture's width over height.</summary>
    public static (Matrix4x4 EngineView, Vector3 Position, Vector3 Forward, float Near, float Far) Frame(Vector3 boundsMin, Vector3 boundsMax, float aspect)
    {
        var yaw = YawDegrees * MathF.PI / 180f;
        var pitch = PitchDegrees * MathF.PI / 180f;
        var forward = -new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var tanVertical = MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f) / Margin;
        var tan = new Vector2(tanVertical * MathF.Max(aspect, 1e-3f), tanVertical);
        boundsMax = Vector3.Max(boundsMax, boundsMin + new Vector3(1e-3f));
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? boundsMin.X : boundsMax.X, (i & 2) == 0 ? boundsMin.Y : boundsMax.Y, (i & 4) == 0 ? boundsMin.Z : boundsMax.Z);
        }

        // Near corners look bigger than far ones, so the box's centre is not the middle of the picture: aim at the
        // middle of what the first camera sees, then fit again.
        var target = (boundsMin + boundsMax) * 0.5f;
        var distance = Distance(corners, target, forward, right, up, tan);
        var middle = MiddleSlope(corners, target - forward * distance, forward, right, up);
        target += (right * middle.X + up * middle.Y) * distance;
        distance = Distance(corners, target, forward, right, up, tan);

        var position = target - forward * distance;
        var nearest = float.MaxValue;
        var farthest = float.MinValue;
        foreach (var corner in corners)
        {
            var depth = Vector3.Dot(corner - position, forward);
            nearest = MathF.Min(nearest, depth);
            farthest = MathF.Max(farthest, depth);
        }

        var world = Matrix4x4.CreateFromQuaternion(Rotation3.LookRotation(forward, Vector3.UnitY)) * Matrix4x4.CreateTranslation(position);
        var view = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
        return (view, position, forward, MathF.Max(1e-3f, nearest * 0.5f), farthest * 2f);
    }

    /// <summary>Grows bounds to hold a box's eight corners after a transform.</summary>
    public static void Include(ref Vector3 min, ref Vector3 max, Vector3 localMin, Vector3 localMax, in Matrix4x4 model)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? localMin.X : localMax.X, (corner & 2) == 0 ? localMin.Y : localMax.Y, (corner & 4) == 0 ? localMin.Z : localMax.Z);
            var world = Vector3.Transform(local, model);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
    }

    // How far back from the target every corner is inside the lens: a corner beside the target by x at a depth
    // offset z needs the camera x / tan − z away.
    private static float Distance(ReadOnlySpan<Vector3> corners, Vector3 target, Vector3 forward, Vector3 right, Vector3 up, Vector2 tan)
    {
        var distance = 0f;
        foreach (var corner in corners)
        {
            var offset = corner - target;
            var needed = MathF.Max(MathF.Abs(Vector3.Dot(offset, right)) / tan.X, MathF.Abs(Vector3.Dot(offset, up)) / tan.Y);
            distance = MathF.Max(distance, needed - Vector3.Dot(offset, forward));
        }

        return distance;
    }

    // The middle of the corners' spread as seen from an eye, as slopes (right and up per unit of depth).
    private static Vector2 MiddleSlope(ReadOnlySpan<Vector3> corners, Vector3 eye, Vector3 forward, Vector3 right, Vector3 up)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var offset = corner - eye;
            var slope = new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, up)) / MathF.Max(1e-4f, Vector3.Dot(offset, forward));
            low = Vector2.Min(low, slope);
            high = Vector2.Max(high, slope);
        }

        return (low + high) * 0.5f;
    }
}
