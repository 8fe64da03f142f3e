using System.Numerics;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>Signed distances to simple shapes, in pixels, negative inside: the building blocks of the painted sprites.</summary>
public static class Sdf
{
    /// <summary>Distance to a disc.</summary>
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>Distance to a box with rounded corners, given its centre and half size.</summary>
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to a line from a to b with round ends, of the given half thickness.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfThickness)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
        return (pa - ba * h).Length() - halfThickness;
    }

    /// <summary>Distance to a closed polygon (any simple outline, points in order).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var d = Vector2.DistanceSquared(p, points[0]);
        var sign = 1f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Math.Max(1e-6f, Vector2.Dot(e, e)), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= points[i].Y;
            var c2 = p.Y < points[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }

    /// <summary>Distance to a ring of the given radius and thickness.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f;

    /// <summary>
    /// Distance to a part of a ring with round ends, centred on a direction given in degrees clockwise from
    /// straight up, spanning <paramref name="spanDegrees"/> in total.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float thickness, float directionDegrees, float spanDegrees)
    {
        var offset = p - center;
        var angle = MathF.Atan2(offset.X, -offset.Y) * (180f / MathF.PI);
        var delta = MathF.Abs(((angle - directionDegrees) % 360f + 540f) % 360f - 180f);
        if (delta <= spanDegrees * 0.5f)
        {
            return Ring(p, center, radius, thickness);
        }

        var half = spanDegrees * 0.5f;
        var endA = center + Direction(directionDegrees - half) * radius;
        var endB = center + Direction(directionDegrees + half) * radius;
        return MathF.Min(Vector2.Distance(p, endA), Vector2.Distance(p, endB)) - thickness * 0.5f;
    }

    /// <summary>The unit vector for an angle in degrees clockwise from straight up (y grows downward).</summary>
    public static Vector2 Direction(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }

    /// <summary>The points of a star with the given number of tips, the first pointing straight up.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outerRadius, float innerRadius, int tips)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = center + Direction(i * 180f / tips) * radius;
        }

        return points;
    }

    /// <summary>Points turned about a centre by degrees clockwise.</summary>
    public static Vector2[] Rotated(Vector2[] points, Vector2 center, float degrees)
    {
        var rotation = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), center);
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = Vector2.Transform(points[i], rotation);
        }

        return result;
    }
}
