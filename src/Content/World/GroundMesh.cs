using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// The visible ground of a chapter: one grid out to the horizon, fine round the fight and coarser further out, its
/// vertex colours from the chapter's ground paint. One surface, so the ground's patches and roads cost no extra
/// pixels on top of it.
/// </summary>
public static class GroundMesh
{
    private const float Cell = 5f;
    private const float Horizon = 450f;

    /// <summary>Builds the ground round a play area, up to an optional limit in +X (a harbour's quay edge).</summary>
    public static Mesh Build(PlayArea area, GroundPaint paint, float maxX = float.PositiveInfinity)
    {
        var xs = Lines(area.Min.X - 30f, area.Max.X + 30f, area.Center.X, paint.EdgesX, maxX);
        var zs = Lines(area.Min.Y - 20f, area.Max.Y + 50f, area.Center.Y, paint.EdgesZ, float.PositiveInfinity);
        var vertices = new Vector3[xs.Count * zs.Count];
        var colors = new Color[vertices.Length];
        var normals = new Vector3[vertices.Length];
        for (var j = 0; j < zs.Count; j++)
        {
            for (var i = 0; i < xs.Count; i++)
            {
                var k = j * xs.Count + i;
                vertices[k] = new Vector3(xs[i], 0f, zs[j]);
                colors[k] = paint.At(new Vector2(xs[i], zs[j]));
                normals[k] = Vector3.UnitY;
            }
        }

        var indices = new int[(xs.Count - 1) * (zs.Count - 1) * 6];
        var n = 0;
        for (var j = 0; j < zs.Count - 1; j++)
        {
            for (var i = 0; i < xs.Count - 1; i++)
            {
                var a = j * xs.Count + i;
                var b = a + 1;
                var c = a + xs.Count;
                var d = c + 1;

                // Clockwise seen from above, the engine's front.
                indices[n++] = a;
                indices[n++] = c;
                indices[n++] = b;
                indices[n++] = b;
                indices[n++] = c;
                indices[n++] = d;
            }
        }

        return new Mesh("Ground", vertices, indices, normals, null, colors);
    }

    // Lines every cell across the fine span, then ever wider steps out to the horizon, plus each edge given (a pair
    // of lines close either side of it).
    private static List<float> Lines(float from, float to, float center, IReadOnlyList<float> edges, float limit)
    {
        var lines = new List<float>();
        for (var x = from; x <= to; x += Cell)
        {
            lines.Add(x);
        }

        for (float step = Cell * 1.6f, x = from - step; x > center - Horizon; step *= 1.6f, x -= step)
        {
            lines.Add(x);
        }

        for (float step = Cell * 1.6f, x = to + step; x < center + Horizon; step *= 1.6f, x += step)
        {
            lines.Add(x);
        }

        lines.Add(center - Horizon);
        lines.Add(center + Horizon);
        foreach (var edge in edges)
        {
            lines.Add(edge - 0.08f);
            lines.Add(edge + 0.08f);
        }

        var kept = lines.Where(x => x <= limit).ToList();
        if (limit < center + Horizon)
        {
            kept.Add(limit);
        }

        kept.Sort();
        return kept.Distinct().ToList();
    }
}
