/*
 * Turns a start and a goal on a walkability grid into a short list of corner points. Find snaps
 * both ends to walkable cells, Search links each reached cell to its parent, Find follows those
 * links back from the goal, and Pull skips the cells a straight line can pass. Prepare has to run
 * before Search, because it sizes the arrays and gives the search its own stamp. Successive calls
 * share the arrays, queue and cell list, so one instance runs one search at a time.
 */
using System.Numerics;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, no cutting corners), then pulled straight into the fewest
/// corners that keep to walkable cells. The search arrays belong to the finder and are reused between searches.
/// </summary>
internal sealed class PathFinder
{
    private static readonly (int Dx, int Dz, float Cost)[] Neighbours =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    ];

    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = new();
    private NavGrid? grid;
    private float[] cost = [];
    private int[] parent = [];
    /// <summary>
    /// Entries of cost and parent count only where this holds the current stamp, which spares
    /// clearing the arrays before each search.
    /// </summary>
    private int[] seen = [];
    private int stamp;

    /// <summary>Finds corners from start to goal (both snapped to walkable ground); false when the goal cannot be reached.</summary>
    public bool Find(NavGrid navGrid, Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        // Cleared before anything can fail, so an unreachable goal leaves the caller's list empty.
        corners.Clear();
        Prepare(navGrid);
        var from = navGrid.NearestWalkable(start);
        var to = navGrid.NearestWalkable(goal);
        if (from < 0 || to < 0)
        {
            return false;
        }

        if (!Search(navGrid, from, to))
        {
            return false;
        }

        cells.Clear();
        for (var c = to; c != from; c = parent[c])
        {
            cells.Add(c);
        }

        cells.Add(from);
        cells.Reverse();
        Pull(navGrid, start, goal, to, corners);
        return true;
    }

    private void Prepare(NavGrid navGrid)
    {
        if (!ReferenceEquals(grid, navGrid))
        {
            grid = navGrid;
            var n = navGrid.Width * navGrid.Depth;
            cost = new float[n];
            parent = new int[n];
            seen = new int[n];
            stamp = 0;
        }

        stamp++;
        // Restarting at 1 keeps the cleared value 0 from matching a live search.
        if (stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
    }

    private bool Search(NavGrid g, int from, int to)
    {
        open.Clear();
        cost[from] = 0f;
        parent[from] = from;
        seen[from] = stamp;
        open.Enqueue(from, Heuristic(g, from, to));
        var w = g.Width;
        while (open.TryDequeue(out var cell, out var priority))
        {
            if (cell == to)
            {
                return true;
            }

            // A cell is queued again when a cheaper way to it turns up, and its old entry stays
            // behind. Priority less heuristic gives the cost at queueing, so an entry queued at 5
            // is skipped once the cell costs 4.4; the margin absorbs float rounding.
            if (priority - Heuristic(g, cell, to) > cost[cell] + 1e-4f)
            {
                continue;
            }

            var x = cell % w;
            var z = cell / w;
            foreach (var (dx, dz, step) in Neighbours)
            {
                var nx = x + dx;
                var nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= w || nz >= g.Depth)
                {
                    continue;
                }

                var next = nz * w + nx;
                if (!g.IsWalkable(next) || !g.CanStep(cell, next))
                {
                    continue;
                }

                // A diagonal from (2, 2) to (3, 3) also needs (3, 2) and (2, 3) walkable.
                if (dx != 0 && dz != 0 && !(g.IsWalkable(z * w + nx) && g.IsWalkable(nz * w + x)))
                {
                    continue;
                }

                var total = cost[cell] + step;
                if (seen[next] == stamp && total >= cost[next])
                {
                    continue;
                }

                seen[next] = stamp;
                cost[next] = total;
                parent[next] = cell;
                open.Enqueue(next, total + Heuristic(g, next, to));
            }
        }

        return false;
    }

    /// <summary>
    /// Cost over open ground: 5 cells by 2 gives 5 + 0.414 * 2 = 5.83, the same as 3 straight and 2
    /// diagonal steps.
    /// </summary>
    private static float Heuristic(NavGrid g, int a, int b)
    {
        var dx = Math.Abs(a % g.Width - b % g.Width);
        var dz = Math.Abs(a / g.Width - b / g.Width);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    private void Pull(NavGrid g, Vector3 start, Vector3 goal, int goalCell, List<Vector3> corners)
    {
        var anchor = g.IsWalkable(start) ? start : g.CellCenter(cells[0]);
        var i = 0;
        while (i < cells.Count - 1)
        {
            // The next cell is taken without a sight test when nothing farther is visible, so each
            // round moves on and the loop ends.
            var farthest = i + 1;
            for (var j = cells.Count - 1; j > i + 1; j--)
            {
                if (g.LineOfSight(anchor, g.CellCenter(cells[j])))
                {
                    farthest = j;
                    break;
                }
            }

            anchor = g.CellCenter(cells[farthest]);
            // The last cell is left out because the end point below stands in for it.
            if (farthest < cells.Count - 1)
            {
                corners.Add(anchor);
            }

            i = farthest;
        }

        // The exact goal is kept if it lies in the goal cell, or is walkable and in sight of that
        // cell's centre; otherwise the path ends at the centre.
        var end = g.CellAt(goal) == goalCell || (g.IsWalkable(goal) && g.LineOfSight(g.CellCenter(goalCell), goal)) ? goal : g.CellCenter(goalCell);
        end.Y = g.GroundHeight(end, goal.Y);
        corners.Add(end);
    }
}
