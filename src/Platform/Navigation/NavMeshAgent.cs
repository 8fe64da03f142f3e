using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Navigation;

/// <summary>
/// Walks its object to a destination around the static obstacles of the baked grid. Each frame it works out the
/// velocity it wants (<see cref="DesiredVelocity"/>, toward the next corner of its path) and, while
/// <see cref="UpdatePosition"/> is on, moves the object and keeps it on walkable ground: moves made by others
/// (root motion of the walk animation) are kept too, but never into a wall. A character that turns and walks by
/// animation reads the desired velocity and leaves the agent's own speed low.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> corners = new();
    private NavigationService? service;
    private Vector3 position;
    private Vector3 destination;
    private Vector3 plannedFor;
    private int corner;
    private bool wantsPath;
    private bool placed;

    /// <summary>Top speed in m/s.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second, when the agent turns its object.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How quickly the agent reaches its speed, in m/s².</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from its destination, in metres.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent moves its object; off, it only plans and reports its desired velocity.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its object to face where it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Pauses the agent on its path; it keeps the path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent is going.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>The velocity the agent would like to have this frame: toward the next corner at its speed.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The agent's current velocity in m/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True while the agent has a path to follow.</summary>
    public bool HasPath => corners.Count > 0 && corner < corners.Count;

    /// <summary>True when the last destination could not be reached.</summary>
    public bool PathFailed { get; private set; }

    /// <summary>The corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Distance left along the path, in metres; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var total = Flat(corners[corner] - position).Length();
            for (var i = corner + 1; i < corners.Count; i++)
            {
                total += Flat(corners[i] - corners[i - 1]).Length();
            }

            return total;
        }
    }

    /// <summary>The agent's own idea of where it stands (the object's position while it moves the object).</summary>
    public Vector3 NextPosition => position;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        service = Runtime.Current.Service<NavigationService>();
        service.Add(this);
        position = Transform.Position;
        placed = true;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => service?.Remove(this);

    /// <summary>Sets where to go; the path is planned once per new destination (small changes are ignored).</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        if (!wantsPath || Vector3.DistanceSquared(target, plannedFor) > 0.0025f)
        {
            wantsPath = true;
            return Plan();
        }

        return !PathFailed;
    }

    /// <summary>Forgets the path and stands still.</summary>
    public void ResetPath()
    {
        corners.Clear();
        corner = 0;
        wantsPath = false;
        DesiredVelocity = Vector3.Zero;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent and its object to a point at once, forgetting the path.</summary>
    public void Warp(Vector3 point)
    {
        ResetPath();
        Transform.Position = point;
        position = point;
    }

    internal void GridChanged()
    {
        if (wantsPath)
        {
            Plan();
        }
    }

    internal void Step(float dt)
    {
        if (!placed || service is null || dt <= 0f)
        {
            return;
        }

        var grid = service.Grid;
        if (UpdatePosition)
        {
            position = Constrain(grid, position, Transform.Position);
        }

        if (!HasPath)
        {
            DesiredVelocity = Vector3.Zero;
            Velocity = VectorMath.MoveTowards(Velocity, Vector3.Zero, Acceleration * dt);
            return;
        }

        Advance(grid);
        var toCorner = Flat(corners[corner] - position);
        var remaining = RemainingDistance;
        var arrived = corner == corners.Count - 1 && (remaining <= MathF.Max(StoppingDistance, 0.05f));
        DesiredVelocity = arrived || toCorner.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(toCorner) * Speed;
        if (arrived && StoppingDistance <= 0.05f && UpdatePosition)
        {
            position = Constrain(grid, position, new Vector3(corners[^1].X, position.Y, corners[^1].Z));
        }

        Velocity = IsStopped ? Vector3.Zero : VectorMath.MoveTowards(Velocity, DesiredVelocity, Acceleration * dt);
        if (UpdatePosition && !IsStopped)
        {
            position = Constrain(grid, position, position + Velocity * dt);
            Transform.Position = position;
        }

        if (UpdateRotation && Velocity.LengthSquared() > 1e-6f)
        {
            var target = Rotation3.LookRotation(Velocity);
            Transform.Rotation = Rotation3.RotateTowards(Transform.Rotation, target, AngularSpeed * dt);
        }
    }

    private bool Plan()
    {
        plannedFor = destination;
        corner = 0;
        if (service is null)
        {
            PathFailed = true;
            return false;
        }

        PathFailed = !service.Finder.Find(service.Grid, position, destination, corners);
        return !PathFailed;
    }

    private void Advance(NavGrid grid)
    {
        while (corner < corners.Count - 1 && Flat(corners[corner] - position).LengthSquared() < 0.04f)
        {
            corner++;
        }

        if (corner < corners.Count - 1 && grid.LineOfSight(position, corners[corner + 1]))
        {
            corner++;
        }
    }

    // Keeps a move on walkable ground: the whole move when it lands on a walkable cell, else one axis of it (sliding
    // along the wall), else none. An agent standing where it may not (placed too near a wall) may still step out.
    private static Vector3 Constrain(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (Flat(to - from).LengthSquared() < 1e-12f)
        {
            return Ground(grid, from, to.Y);
        }

        var fromCell = grid.CellAt(from);
        if (Allowed(grid, fromCell, to))
        {
            return Ground(grid, to, to.Y);
        }

        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (Allowed(grid, fromCell, alongX))
        {
            return Ground(grid, alongX, to.Y);
        }

        var alongZ = new Vector3(from.X, to.Y, to.Z);
        return Allowed(grid, fromCell, alongZ) ? Ground(grid, alongZ, to.Y) : Ground(grid, from, to.Y);
    }

    private static bool Allowed(NavGrid grid, int fromCell, Vector3 point)
    {
        var cell = grid.CellAt(point);
        if (cell < 0)
        {
            return fromCell < 0;
        }

        if (cell == fromCell)
        {
            return true;
        }

        if (fromCell >= 0 && !grid.CanStep(fromCell, cell))
        {
            return false;
        }

        return grid.IsWalkable(cell) || (fromCell >= 0 && !grid.IsWalkable(fromCell) && grid.Clearance[cell] >= grid.Clearance[fromCell]);
    }

    private static Vector3 Ground(NavGrid grid, Vector3 point, float fallbackY) => new(point.X, grid.GroundHeight(point, fallbackY), point.Z);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
