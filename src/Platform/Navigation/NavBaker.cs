using System.Numerics;
using System.Runtime.CompilerServices;
using Hardpoint.Platform.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from the static solid colliders of the physics world. For every cell under each
/// collider the vertical line through the cell's middle finds the collider's top and bottom there; the cell's ground is
/// the highest top with an agent's headroom free above it. Cells next to a rise or drop taller than a step, or to a
/// hole, are walls; each cell then learns its distance to the nearest wall. Colliders marked
/// <see cref="NavClimbable"/> are left out, so the ground runs on beneath a low wall that walkers climb.
/// </summary>
internal static class NavBaker
{
    public static NavGrid Bake(PhysicsWorld world, NavBakeSettings settings)
    {
        settings.Validate();
        world.Prepare();
        var colliders = new List<Collider>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var body in world.Bodies)
        {
            if (!body.IsStatic || body.StaticCollider is not { IsTrigger: false } collider || collider.Shapes.Count == 0
                || (settings.LayerMask & (1 << collider.GameObject.Layer)) == 0 || NavClimbable.IsClimbable(collider.GameObject))
            {
                continue;
            }

            colliders.Add(collider);
            var bounds = collider.Bounds;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }

        var cs = settings.CellSize;
        if (colliders.Count == 0)
        {
            return new NavGrid(settings, Vector2.Zero, 1, 1, [float.NaN], [0f]);
        }

        var width = (int)MathF.Ceiling((max.X - min.X) / cs) + 1;
        var depth = (int)MathF.Ceiling((max.Z - min.Z) / cs) + 1;
        if ((long)width * depth > settings.MaxCells)
        {
            throw new InvalidOperationException("the static colliders span " + (max.X - min.X) + " × " + (max.Z - min.Z) + " m, which at " + cs
                + " m a cell is more than the " + settings.MaxCells + " cells the navigation grid allows; raise CellSize or MaxCells");
        }

        var origin = new Vector2(min.X, min.Z);
        var footprints = new Footprint[colliders.Count];
        for (var i = 0; i < footprints.Length; i++)
        {
            footprints[i] = Footprint.Of(colliders[i], origin, width, depth, cs);
        }

        // Each row of cells is baked apart from the others, so the rows share the machine's cores. The busiest level has
        // 780 000 cells; asking Jitter's general ray search about each, in one thread, held its first frame for a second.
        var heights = new float[width * depth];
        var floor = min.Y - 1f;
        var ceiling = max.Y + 1f;
        Parallel.For(0, depth, () => new RowSpans(width), (z, _, row) =>
        {
            row.Clear();
            foreach (var footprint in footprints)
            {
                if (z >= footprint.Z0 && z <= footprint.Z1)
                {
                    AddSpans(footprint, z, origin, cs, floor, ceiling, row);
                }
            }

            for (var x = 0; x < width; x++)
            {
                heights[z * width + x] = row.Ground(x, settings.AgentHeight);
            }

            return row;
        }, _ => { });

        var clearance = Clearance(heights, width, depth, settings);
        return new NavGrid(settings, origin, width, depth, heights, clearance);
    }

    private static void AddSpans(Footprint footprint, int z, Vector2 origin, float cs, float floor, float ceiling, RowSpans row)
    {
        var pz = origin.Y + (z + 0.5f) * cs;
        for (var x = footprint.X0; x <= footprint.X1; x++)
        {
            var px = origin.X + (x + 0.5f) * cs;
            var top = float.NaN;
            var bottom = float.NaN;
            foreach (var column in footprint.Columns)
            {
                if (column.Span(px, pz, out var low, out var high))
                {
                    top = float.IsNaN(top) ? high : MathF.Max(top, high);
                    bottom = float.IsNaN(bottom) ? low : MathF.Min(bottom, low);
                }
            }

            foreach (var shape in footprint.Others)
            {
                var from = new JVector(px, ceiling, pz);
                if (shape.RayCast(in from, -JVector.UnitY, out _, out var lambda))
                {
                    top = float.IsNaN(top) ? ceiling - lambda : MathF.Max(top, ceiling - lambda);
                }

                var below = new JVector(px, floor, pz);
                if (shape.RayCast(in below, JVector.UnitY, out _, out var rise))
                {
                    bottom = float.IsNaN(bottom) ? floor + rise : MathF.Min(bottom, floor + rise);
                }
            }

            if (!float.IsNaN(top))
            {
                row.Add(x, float.IsNaN(bottom) || bottom > top ? top - 0.01f : bottom, top);
            }
        }
    }

    private static float[] Clearance(float[] heights, int width, int depth, NavBakeSettings settings)
    {
        var cs = settings.CellSize;
        var distance = new float[heights.Length];
        Parallel.For(0, depth, z =>
        {
            for (var x = 0; x < width; x++)
            {
                distance[z * width + x] = IsEdge(heights, width, depth, x, z, settings.StepHeight) ? 0f : float.MaxValue;
            }
        });

        // Two chamfer passes give each cell its distance to the nearest edge cell, in metres. Each row takes from the
        // row the pass has just finished, so they run in order.
        var diagonal = cs * MathF.Sqrt(2f);
        for (var z = 0; z < depth; z++)
        {
            var row = distance.AsSpan(z * width, width);
            var above = z > 0 ? distance.AsSpan((z - 1) * width, width) : [];
            ForwardRow(row, above, cs, diagonal);
        }

        for (var z = depth - 1; z >= 0; z--)
        {
            var row = distance.AsSpan(z * width, width);
            var below = z < depth - 1 ? distance.AsSpan((z + 1) * width, width) : [];
            BackwardRow(row, below, cs, diagonal);
        }

        return distance;
    }

    // The forward pass over one row: from the cell before it and the three of the row before (none for the first row).
    private static void ForwardRow(Span<float> row, ReadOnlySpan<float> above, float cs, float diagonal)
    {
        var last = row.Length - 1;
        for (var x = 0; x <= last; x++)
        {
            var d = row[x];
            if (x > 0) d = Less(d, row[x - 1] + cs);
            if (above.Length > 0)
            {
                d = Less(d, above[x] + cs);
                if (x > 0) d = Less(d, above[x - 1] + diagonal);
                if (x < last) d = Less(d, above[x + 1] + diagonal);
            }

            row[x] = d;
        }
    }

    // The backward pass over one row: from the cell after it and the three of the row after (none for the last row).
    private static void BackwardRow(Span<float> row, ReadOnlySpan<float> below, float cs, float diagonal)
    {
        var last = row.Length - 1;
        for (var x = last; x >= 0; x--)
        {
            var d = row[x];
            if (x < last) d = Less(d, row[x + 1] + cs);
            if (below.Length > 0)
            {
                d = Less(d, below[x] + cs);
                if (x < last) d = Less(d, below[x + 1] + diagonal);
                if (x > 0) d = Less(d, below[x - 1] + diagonal);
            }

            row[x] = d;
        }
    }

    // Distances are never NaN nor negative zero, so the plain comparison gives what MathF.Min would, without the
    // checks for those that made the passes three times slower.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Less(float a, float b) => b < a ? b : a;

    // Called for every cell of the grid: compiled at its best from the first level on, not first in the quick form.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsEdge(float[] heights, int width, int depth, int x, int z, float step)
    {
        var h = heights[z * width + x];
        // Must come before the neighbour reads: ruling out border cells keeps their indices inside
        // the array.
        if (float.IsNaN(h) || x == 0 || z == 0 || x == width - 1 || z == depth - 1)
        {
            return true;
        }

        return Steep(h, heights[z * width + x - 1], step) || Steep(h, heights[z * width + x + 1], step)
            || Steep(h, heights[(z - 1) * width + x], step) || Steep(h, heights[(z + 1) * width + x], step);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Steep(float h, float neighbour, float step) => float.IsNaN(neighbour) || MathF.Abs(neighbour - h) > step;

    /// <summary>
    /// The cells a collider covers and its shapes: boxes, spheres and capsules in closed form, which is exact and a
    /// hundred times quicker than Jitter's general search, and any other shape by Jitter's ray test. Found on the main
    /// thread before the rows are baked.
    /// </summary>
    private sealed record Footprint(ShapeColumn[] Columns, RigidBodyShape[] Others, int X0, int X1, int Z0, int Z1)
    {
        public static Footprint Of(Collider collider, Vector2 origin, int width, int depth, float cs)
        {
            var columns = new List<ShapeColumn>(collider.Shapes.Count);
            var others = new List<RigidBodyShape>();
            foreach (var shape in collider.Shapes)
            {
                if (ShapeColumn.TryCreate(shape, out var column))
                {
                    columns.Add(column);
                }
                else
                {
                    others.Add(shape);
                }
            }

            var bounds = collider.Bounds;
            return new Footprint(columns.ToArray(), others.ToArray(),
                Math.Max(0, (int)MathF.Floor((bounds.Min.X - origin.X) / cs)),
                Math.Min(width - 1, (int)MathF.Floor((bounds.Max.X - origin.X) / cs)),
                Math.Max(0, (int)MathF.Floor((bounds.Min.Z - origin.Y) / cs)),
                Math.Min(depth - 1, (int)MathF.Floor((bounds.Max.Z - origin.Y) / cs)));
        }
    }

    /// <summary>The solid spans of each cell of one row, as linked lists in flat arrays, kept by a thread from row to row.</summary>
    private sealed class RowSpans
    {
        /// <summary>
        /// Index of each cell's most recently added span, or -1 for none.
        /// </summary>
        private readonly int[] heads;
        private readonly List<(float Bottom, float Top, int Next)> spans = new();

        public RowSpans(int cells) => heads = new int[cells];

        public void Clear()
        {
            Array.Fill(heads, -1);
            spans.Clear();
        }

        public void Add(int cell, float bottom, float top)
        {
            // Stores the old head as the next link before the head is replaced, so a cell's spans
            // come out newest first, not sorted by height.
            spans.Add((bottom, top, heads[cell]));
            heads[cell] = spans.Count - 1;
        }

        /// <summary>
        /// Returns NaN for a cell without spans. With 1.8 m headroom, a floor at 0 under a slab
        /// from 1.5 to 1.7 is blocked, and the slab's top gives 1.7.
        /// </summary>
        public float Ground(int cell, float headroom)
        {
            var best = float.NaN;
            for (var i = heads[cell]; i >= 0; i = spans[i].Next)
            {
                var top = spans[i].Top;
                if (!float.IsNaN(best) && top <= best)
                {
                    continue;
                }

                var blocked = false;
                for (var j = heads[cell]; j >= 0; j = spans[j].Next)
                {
                    // The 1 mm tolerance lets a span resting directly on this top count as
                    // blocking; one that starts a full headroom above does not.
                    if (j != i && spans[j].Bottom > top - 1e-3f && spans[j].Bottom < top + headroom && spans[j].Top > top)
                    {
                        blocked = true;
                        break;
                    }
                }

                if (!blocked)
                {
                    best = top;
                }
            }

            return best;
        }
    }
}
