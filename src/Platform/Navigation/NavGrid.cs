using System.Numerics;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// The walkable ground of the loaded scenes as a grid seen from above: each cell has the height of its ground and
/// how far it is from the nearest wall or drop. A cell is walkable when that distance is at least the agent's radius.
/// </summary>
public sealed class NavGrid
{
    internal NavGrid(NavBakeSettings settings, Vector2 origin, int width, int depth, float[] heights, float[] clearance)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        Heights = heights;
        Clearance = clearance;
    }

    /// <summary>The settings the grid was baked with.</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>World X and Z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Number of cells along X.</summary>
    public int Width { get; }

    /// <summary>Number of cells along Z.</summary>
    public int Depth { get; }

    /// <summary>Ground height per cell (X fastest); NaN where there is no ground.</summary>
    internal float[] Heights { get; }

    /// <summary>Distance in metres from each cell to the nearest wall, ledge or hole.</summary>
    internal float[] Clearance { get; }

    /// <summary>The cell a world point falls in, or −1 outside the grid.</summary>
    public int CellAt(Vector3 point)
    {
        var x = (int)MathF.Floor((point.X - Origin.X) / Settings.CellSize);
        var z = (int)MathF.Floor((point.Z - Origin.Y) / Settings.CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    /// <summary>The middle of a cell, on its ground.</summary>
    public Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        var h = Heights[cell];
        return new Vector3(Origin.X + (x + 0.5f) * Settings.CellSize, float.IsNaN(h) ? 0f : h, Origin.Y + (z + 0.5f) * Settings.CellSize);
    }

    /// <summary>True when an agent may stand in the cell.</summary>
    public bool IsWalkable(int cell) => cell >= 0 && Clearance[cell] >= Settings.AgentRadius - 1e-4f && !float.IsNaN(Heights[cell]);

    /// <summary>True when an agent may stand at the world point.</summary>
    public bool IsWalkable(Vector3 point) => IsWalkable(CellAt(point));

    /// <summary>The ground height at a point, or the given fallback off the grid or over a hole.</summary>
    public float GroundHeight(Vector3 point, float fallback)
    {
        var cell = CellAt(point);
        return cell < 0 || float.IsNaN(Heights[cell]) ? fallback : Heights[cell];
    }

    /// <summary>True when an agent can step from one cell to a neighbour without climbing or dropping too far.</summary>
    internal bool CanStep(int from, int to) => MathF.Abs(Heights[from] - Heights[to]) <= Settings.StepHeight;

    /// <summary>True when a straight walk between two points stays on walkable cells.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        var previous = CellAt(from);
        var delta = new Vector2(to.X - from.X, to.Z - from.Z);
        var steps = (int)MathF.Ceiling(delta.Length() / (Settings.CellSize * 0.5f));
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            var cell = CellAt(new Vector3(from.X + delta.X * t, 0f, from.Z + delta.Y * t));
            if (cell == previous)
            {
                continue;
            }

            if (!IsWalkable(cell) || (previous >= 0 && !CanStep(previous, cell)))
            {
                return false;
            }

            previous = cell;
        }

        return true;
    }

    /// <summary>The walkable cell nearest to a point, searching out to a distance in metres; −1 when there is none.</summary>
    public int NearestWalkable(Vector3 point, float searchMetres = 3f)
    {
        var centre = CellAt(Vector3.Clamp(point, new Vector3(Origin.X, point.Y, Origin.Y), new Vector3(Origin.X + Width * Settings.CellSize - 1e-3f, point.Y, Origin.Y + Depth * Settings.CellSize - 1e-3f)));
        if (centre < 0)
        {
            return -1;
        }

        if (IsWalkable(centre))
        {
            return centre;
        }

        var cx = centre % Width;
        var cz = centre / Width;
        var reach = (int)MathF.Ceiling(searchMetres / Settings.CellSize);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var ring = 1; ring <= reach && best < 0; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring)
                    {
                        continue;
                    }

                    var x = cx + dx;
                    var z = cz + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth || !IsWalkable(z * Width + x))
                    {
                        continue;
                    }

                    var d = dx * dx + dz * dz;
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = z * Width + x;
                    }
                }
            }
        }

        return best;
    }
}
