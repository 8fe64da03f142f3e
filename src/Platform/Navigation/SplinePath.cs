using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// A smooth road through control points (a Catmull-Rom curve through each of them), in the object's own space, so
/// moving the object moves the road. Positions along it are in metres from the first point.
/// </summary>
public sealed class SplinePath : Component
{
    private const int SamplesPerSegment = 24;

    private Vector3[] points = [];
    private bool closed;
    private float[] lengths = [];
    private Vector3[] samples = [];

    /// <summary>The control points in the object's own space; at least two, none the same as the one before.</summary>
    public Vector3[] Points
    {
        get => points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2)
            {
                throw new ArgumentException("spline path " + Name + " needs at least two points, got " + value.Length, nameof(value));
            }

            for (var i = 1; i < value.Length; i++)
            {
                if (Vector3.DistanceSquared(value[i], value[i - 1]) < 1e-8f)
                {
                    throw new ArgumentException("spline path " + Name + ": point " + i + " repeats point " + (i - 1), nameof(value));
                }
            }

            points = (Vector3[])value.Clone();
            Rebuild();
        }
    }

    /// <summary>Whether the road runs from the last point back to the first.</summary>
    public bool Closed
    {
        get => closed;
        set
        {
            closed = value;
            if (points.Length >= 2)
            {
                Rebuild();
            }
        }
    }

    /// <summary>Length of the road in metres (in the object's own scale).</summary>
    public float Length => lengths.Length == 0 ? 0f : lengths[^1];

    /// <summary>The world point at a distance along the road; past the ends it wraps on a closed road and stops on an open one.</summary>
    public Vector3 PointAt(float distance) => Transform.TransformPoint(LocalAt(distance, out _));

    /// <summary>The world direction of travel (toward the end) at a distance along the road.</summary>
    public Vector3 DirectionAt(float distance)
    {
        LocalAt(distance, out var index);
        var a = samples[Math.Max(0, index)];
        var b = samples[Math.Min(samples.Length - 1, index + 1)];
        var d = Transform.TransformDirection(b - a);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.Forward;
    }

    /// <summary>Brings a distance into the road: wrapped on a closed road, clamped on an open one.</summary>
    public float Wrap(float distance)
    {
        var length = Length;
        if (length <= 0f)
        {
            return 0f;
        }

        return closed ? distance - MathF.Floor(distance / length) * length : Math.Clamp(distance, 0f, length);
    }

    private Vector3 LocalAt(float distance, out int index)
    {
        index = 0;
        if (samples.Length == 0)
        {
            return Vector3.Zero;
        }

        var d = Wrap(distance);
        var i = Array.BinarySearch(lengths, d);
        if (i < 0)
        {
            i = ~i - 1;
        }

        i = Math.Clamp(i, 0, samples.Length - 2);
        index = i;
        var span = lengths[i + 1] - lengths[i];
        var t = span > 1e-6f ? (d - lengths[i]) / span : 0f;
        return Vector3.Lerp(samples[i], samples[i + 1], t);
    }

    private void Rebuild()
    {
        var segments = closed ? points.Length : points.Length - 1;
        samples = new Vector3[segments * SamplesPerSegment + 1];
        lengths = new float[samples.Length];
        var k = 0;
        for (var s = 0; s < segments; s++)
        {
            var p0 = Point(s - 1);
            var p1 = Point(s);
            var p2 = Point(s + 1);
            var p3 = Point(s + 2);
            for (var j = 0; j < SamplesPerSegment; j++)
            {
                samples[k++] = CatmullRom(p0, p1, p2, p3, (float)j / SamplesPerSegment);
            }
        }

        samples[k] = Point(segments);
        for (var i = 1; i < samples.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i], samples[i - 1]);
        }
    }

    private Vector3 Point(int i)
    {
        var n = points.Length;
        if (closed)
        {
            return points[((i % n) + n) % n];
        }

        // Past the ends the curve continues straight, so it starts and ends heading along its first and last legs.
        if (i < 0)
        {
            return points[0] * 2f - points[1];
        }

        return i >= n ? points[n - 1] * 2f - points[n - 2] : points[i];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
