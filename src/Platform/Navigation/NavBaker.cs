/*
 * Turns static colliders into a height and a wall distance per grid cell, working in stages that
 * must run in order. The first stage picks the colliders and measures their joint bounds, which
 * fix the grid's origin and size. Ray casts then record one solid span per collider and cell in a
 * span table, and only when every collider is in can a cell's ground be chosen. The wall distances
 * come last, since they compare the finished heights of neighbouring cells. All stages share the
 * cell index z * width + x, the same one the finished grid uses.
 */
using System.Numerics;
using Hardpoint.Platform.Physics;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from the static solid colliders of the physics world. For every cell under each
/// collider a vertical ray through the cell's middle finds the collider's top and bottom there; the cell's ground is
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
        // Start inverted so that the first collider replaces both corners. They stay inverted when
        // nothing qualifies, which is why the empty case returns before any size is computed.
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
            // A single cell with no ground: its NaN height keeps it unwalkable even when the agent
            // radius is 0.
            return new NavGrid(settings, Vector2.Zero, 1, 1, [float.NaN], [0f]);
        }

        // The extra cell holds a maximum that lies exactly on a cell boundary: 10 m at 0.25 m
        // gives 40 cells, yet the far edge falls in cell 40, the 41st.
        var width = (int)MathF.Ceiling((max.X - min.X) / cs) + 1;
        var depth = (int)MathF.Ceiling((max.Z - min.Z) / cs) + 1;
        // Widened to long because the product could overflow an int and slip under the limit;
        // tested before any per-cell array is allocated.
        if ((long)width * depth > settings.MaxCells)
        {
            throw new InvalidOperationException("the static colliders span " + (max.X - min.X) + " × " + (max.Z - min.Z) + " m, which at " + cs
                + " m a cell is more than the " + settings.MaxCells + " cells the navigation grid allows; raise CellSize or MaxCells");
        }

        // The grid is flat, so the Y of this vector holds world Z.
        var origin = new Vector2(min.X, min.Z);
        var spans = new SpanTable(width * depth);
        foreach (var collider in colliders)
        {
            // The rays start 1 m below and above the joint bounds, so they begin outside the
            // colliders.
            AddSpans(collider, origin, width, depth, cs, min.Y - 1f, max.Y + 1f, spans);
        }

        var heights = new float[width * depth];
        for (var cell = 0; cell < heights.Length; cell++)
        {
            heights[cell] = spans.Ground(cell, settings.AgentHeight);
        }

        var clearance = Clearance(heights, width, depth, settings);
        return new NavGrid(settings, origin, width, depth, heights, clearance);
    }

    /// <summary>
    /// Merges the collider's shapes into one span per cell, from the lowest bottom to the highest
    /// top, so a gap between two shapes of one collider counts as solid.
    /// </summary>
    private static void AddSpans(Collider collider, Vector2 origin, int width, int depth, float cs, float floor, float ceiling, SpanTable spans)
    {
        var bounds = collider.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor((bounds.Min.X - origin.X) / cs));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((bounds.Max.X - origin.X) / cs));
        var z0 = Math.Max(0, (int)MathF.Floor((bounds.Min.Z - origin.Y) / cs));
        var z1 = Math.Min(depth - 1, (int)MathF.Floor((bounds.Max.Z - origin.Y) / cs));
        var down = -JVector.UnitY;
        var up = JVector.UnitY;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var px = origin.X + (x + 0.5f) * cs;
                var pz = origin.Y + (z + 0.5f) * cs;
                var top = float.NaN;
                var bottom = float.NaN;
                foreach (var shape in collider.Shapes)
                {
                    var from = new JVector(px, ceiling, pz);
                    if (shape.RayCast(in from, in down, out _, out var lambda))
                    {
                        // The direction has unit length, so lambda is in metres and subtracting it
                        // from the start height gives the world height of the hit.
                        top = float.IsNaN(top) ? ceiling - lambda : MathF.Max(top, ceiling - lambda);
                    }

                    var below = new JVector(px, floor, pz);
                    if (shape.RayCast(in below, in up, out _, out var rise))
                    {
                        bottom = float.IsNaN(bottom) ? floor + rise : MathF.Min(bottom, floor + rise);
                    }
                }

                if (!float.IsNaN(top))
                {
                    // Without a usable bottom the span becomes 1 cm thick, which keeps bottom at
                    // or below top.
                    spans.Add(z * width + x, float.IsNaN(bottom) || bottom > top ? top - 0.01f : bottom, top);
                }
            }
        }
    }

    /// <summary>
    /// Distances run between cell middles, with edge cells at 0. At 0.25 m cells, a cell beside an
    /// edge gets 0.25 and one diagonal to it about 0.354, both under a 0.4 m agent radius; two
    /// cells away gives 0.5, which is walkable.
    /// </summary>
    private static float[] Clearance(float[] heights, int width, int depth, NavBakeSettings settings)
    {
        var cs = settings.CellSize;
        var distance = new float[heights.Length];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = z * width + x;
                distance[cell] = IsEdge(heights, width, depth, x, z, settings.StepHeight) ? 0f : float.MaxValue;
            }
        }

        // Two chamfer passes give each cell its distance to the nearest edge cell, in metres.
        var diagonal = cs * MathF.Sqrt(2f);
        // Reads only neighbours this pass has already settled: the one before in the row and three
        // in the previous row.
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = z * width + x;
                var d = distance[cell];
                if (x > 0) d = MathF.Min(d, distance[cell - 1] + cs);
                if (z > 0) d = MathF.Min(d, distance[cell - width] + cs);
                if (x > 0 && z > 0) d = MathF.Min(d, distance[cell - width - 1] + diagonal);
                if (x < width - 1 && z > 0) d = MathF.Min(d, distance[cell - width + 1] + diagonal);
                distance[cell] = d;
            }
        }

        // Runs in the opposite order to bring in edges from the other side, keeping the smaller of
        // both results.
        for (var z = depth - 1; z >= 0; z--)
        {
            for (var x = width - 1; x >= 0; x--)
            {
                var cell = z * width + x;
                var d = distance[cell];
                if (x < width - 1) d = MathF.Min(d, distance[cell + 1] + cs);
                if (z < depth - 1) d = MathF.Min(d, distance[cell + width] + cs);
                if (x < width - 1 && z < depth - 1) d = MathF.Min(d, distance[cell + width + 1] + diagonal);
                if (x > 0 && z < depth - 1) d = MathF.Min(d, distance[cell + width - 1] + diagonal);
                distance[cell] = d;
            }
        }

        return distance;
    }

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

    /// <summary>
    /// NaN needs its own test because comparing with it yields false, which would make a hole look
    /// level. A difference of exactly one step is still passable.
    /// </summary>
    private static bool Steep(float h, float neighbour, float step) => float.IsNaN(neighbour) || MathF.Abs(neighbour - h) > step;

    /// <summary>The solid spans of every cell, as linked lists in flat arrays.</summary>
    private sealed class SpanTable
    {
        /// <summary>
        /// Index of each cell's most recently added span, or -1 for none.
        /// </summary>
        private readonly int[] heads;
        private readonly List<(float Bottom, float Top, int Next)> spans = new();

        public SpanTable(int cells)
        {
            heads = new int[cells];
            Array.Fill(heads, -1);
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
