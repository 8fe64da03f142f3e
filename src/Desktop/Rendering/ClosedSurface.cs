using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Tells closed meshes (boxes, capsules, spheres: every edge shared by two triangles wound opposite ways, once corners
/// that merely share a position are welded) from open ones (planes, single walls). Seen from the sun, the nearest
/// surface of a closed mesh always faces the sun, so its back faces can be left out of the shadow map without changing it.
/// </summary>
public static class ClosedSurface
{
    // Corners nearer than this (a tenth of a millimetre) are one corner.
    private const float WeldDistance = 1e-4f;

    /// <summary>Whether the triangles over these positions close round a solid.</summary>
    public static bool IsClosed(Vector3[] positions, ushort[] indices)
    {
        if (indices.Length < 12 || indices.Length % 3 != 0)
        {
            return false;
        }

        // Split normals and seams give one corner several vertices; edges are compared by welded position. The two
        // ends of a round seam come from sines of 0 and of a full turn, which differ in the last bits.
        var welded = new int[positions.Length];
        var ids = new Dictionary<(int, int, int), int>(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i] * (1f / WeldDistance);
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!ids.TryGetValue(key, out var id))
            {
                id = ids.Count;
                ids.Add(key, id);
            }

            welded[i] = id;
        }

        var edges = new Dictionary<(int From, int To), int>(indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = welded[indices[i]], b = welded[indices[i + 1]], c = welded[indices[i + 2]];
            if (a == b || b == c || c == a)
            {
                // A collapsed triangle (the pole of a sphere) covers nothing and joins nothing.
                continue;
            }

            if (!AddEdge(edges, a, b) || !AddEdge(edges, b, c) || !AddEdge(edges, c, a))
            {
                return false;
            }
        }

        foreach (var (edge, count) in edges)
        {
            if (!edges.TryGetValue((edge.To, edge.From), out var opposite) || opposite != count)
            {
                return false;
            }
        }

        return edges.Count > 0;
    }

    // The same edge twice in the same direction means faces folded onto each other, not a closed surface.
    private static bool AddEdge(Dictionary<(int From, int To), int> edges, int from, int to)
    {
        ref var count = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(edges, (from, to), out _);
        count++;
        return count == 1;
    }
}
