using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Player;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using MissionComponent = Hardpoint.Game.Mission.Mission;

namespace Hardpoint.Content.Tests.Levels;

/// <summary>
/// Checks one built mission against what a fair player needs: a spawn on open ground, a chain of covers the
/// soldiers' navigation walks from one to the next without passing through set pieces, a final cover at the end,
/// and enemies that stand on open ground, in range and in sight of the cover they are fought from.
/// </summary>
internal sealed class LevelInspector(string where, LevelEntry level, NavGrid grid, List<string> faults)
{
    // Eye heights of a player leaning out of cover (to the side, or rising over the top) and of an enemy's chest and head.
    private const float LeanHeight = 1.45f;
    private const float RiseHeight = 1.6f;
    private const float LeanSide = 0.7f;
    private static readonly float[] TargetHeights = [1.3f, 1.65f];

    /// <summary>How far round the spawn point and the covers the navigation is baked, in metres.</summary>
    public const float WalkMargin = 8f;

    // The view at a cover turns only inside its tuning's yaw window; an enemy this close to the edge is already
    // half cut off by it, and a fair player cannot swing the sights onto it.
    private const float AimEdgeMarginDegrees = 4f;

    /// <summary>How near the cover a vehicle may end its route at least, in metres.</summary>
    public const float MinVehicleStopDistance = 20f;

    private const int GeometryMask = Physics.DefaultRaycastLayers & ~(1 << EnemySoldierPrefab.BodyLayer);

    private float Range => level.LevelType == 1 ? 150f : 80f;

    // The mounted gun mows down a crowd; on foot more than nine at once is past fair.
    private int MostEnemiesAtOneCover => level.LevelType == 2 ? LevelFileReader.MostEnemiesAtACover : 9;

    public void Check(MissionComponent mission)
    {
        var spawn = mission.SpawnPoint!.Position;
        Stands("the spawn point", spawn);
        var chain = mission.GetComponent<CoverHandler>()!.coverPoints;
        if (chain.Count == 0 || !chain[^1].finalCover)
        {
            Fault("the cover chain does not end at a final cover");
        }

        var previous = spawn;
        for (var c = 0; c < chain.Count; c++)
        {
            var cover = chain[c];
            var name = "cover " + (c + 1);
            if (cover.finalCover && c < chain.Count - 1)
            {
                Fault(name + " is final but is not the last of the chain");
            }

            Stands(name, cover.Transform.Position);
            Walks(name + " from " + (c == 0 ? "the spawn point" : "cover " + c), previous, cover.Transform.Position);
            previous = cover.Transform.Position;
            if (cover.enemyControllers.Count > MostEnemiesAtOneCover)
            {
                Fault(name + " has " + cover.enemyControllers.Count + " enemies at once; at most " + MostEnemiesAtOneCover + " is fair");
            }

            if (cover.finalCover && cover.enemyControllers.Count == 0)
            {
                Fault(name + " is the final cover but has no enemy to finish the level on");
            }

            foreach (var enemy in cover.enemyControllers)
            {
                Enemy(name, cover, enemy);
            }
        }
    }

    private void Enemy(string coverName, CoverPoint cover, Actor enemy)
    {
        var at = coverName + ": " + enemy.GameObject.Name;
        var eyes = Eyes(cover);
        var place = enemy.Transform.Position;
        if (enemy.GetComponent<AIHelicopter>() is { } helicopter)
        {
            var route = new List<Vector3> { place };
            route.AddRange(helicopter.wayPoints);
            Flies(at, route, eyes);

            // It hovers at every point of its route in turn: the view must turn far enough to each one.
            foreach (var point in helicopter.wayPoints)
            {
                InReach(at + " hovering at " + Show(point), cover, eyes[0], point);
            }

            return;
        }

        if (enemy.GetComponent<VehicleAI>() is { } vehicle)
        {
            var route = new List<Vector3> { place };
            route.AddRange(vehicle.wayPoint!.wayPoints.Select(p => p.Position));
            Drives(at, route);
            InSight(at + " at the end of its route", eyes, route[^1] + Vector3.UnitY, [0.4f, 1.2f]);
            InReach(at + " at the end of its route", cover, eyes[0], route[^1]);
            ParksClear(at, eyes[0], route[^1]);
            return;
        }

        if (enemy is not AICharacter)
        {
            Fault(at + " is neither a soldier, a helicopter nor a vehicle");
            return;
        }

        Posted(at, place);
        var post = enemy.GetComponent<CharacterController>()!.coverPoint!.Transform.Position;
        if (Vector3.Distance(place, post) > 1f)
        {
            Walks(at + " to its post", place, post);
        }

        InSight(at, eyes, post, TargetHeights);
        InReach(at, cover, eyes[0], post);
    }

    // A vehicle parked close under the cover sits below the lowest the view tilts there, out of every shot's reach.
    private void ParksClear(string at, Vector3 eye, Vector3 stop)
    {
        var distance = Vector3.Distance(eye with { Y = 0f }, stop with { Y = 0f });
        if (distance < MinVehicleStopDistance)
        {
            Fault(at + string.Create(CultureInfo.InvariantCulture, $" stops {distance:0.#} m from the cover, closer than {MinVehicleStopDistance} m"));
        }

        var tilt = MathF.Atan2(stop.Y + 1f - eye.Y, MathF.Max(distance, 1e-3f)) * 180f / MathF.PI;
        var values = Tuning();
        if (tilt < values.minAngle || tilt > values.maxAngle)
        {
            Fault(at + string.Create(CultureInfo.InvariantCulture, $" stops at a tilt of {tilt:0.#} degrees from the cover; the view tilts only from {values.minAngle:0.#} to {values.maxAngle:0.#} there"));
        }
    }

    private CameraValues Tuning() => level.LevelType switch
    {
        0 => CameraTunings.Normal(),
        2 => CameraTunings.MachineGun(),
        _ => CameraTunings.Sniper(),
    };

    // The cover's look angle of 180 looks straight down its aim; the window is the tuning's limits round it.
    private void InReach(string at, CoverPoint cover, Vector3 eye, Vector3 target)
    {
        var values = Tuning();
        var forward = cover.Transform.Forward with { Y = 0f };
        var toward = (target - eye) with { Y = 0f };
        if (toward.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f)
        {
            return;
        }

        forward = Vector3.Normalize(forward);
        toward = Vector3.Normalize(toward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var bearing = MathF.Atan2(Vector3.Dot(toward, right), Vector3.Dot(toward, forward)) * 180f / MathF.PI;
        var low = values.minXAngle - 180f + AimEdgeMarginDegrees;
        var high = values.maxXAngle - 180f - AimEdgeMarginDegrees;
        if (bearing < low || bearing > high)
        {
            Fault(at + string.Create(CultureInfo.InvariantCulture, $" is {bearing:0.#} degrees off the cover's aim; the view turns only from {low:0.#} to {high:0.#} there (the window less a margin)"));
        }
    }

    private Vector3[] Eyes(CoverPoint cover)
    {
        var t = cover.Transform;
        return cover.coverType switch
        {
            CoverType.CoverRight => [t.Position + Vector3.UnitY * LeanHeight + t.Right * LeanSide],
            CoverType.CoverLeft => [t.Position + Vector3.UnitY * LeanHeight - t.Right * LeanSide],
            _ => [t.Position + Vector3.UnitY * RiseHeight],
        };
    }

    private void InSight(string at, Vector3[] eyes, Vector3 feet, float[] heights)
    {
        var distance = Vector3.Distance(eyes[0], feet);
        if (distance > Range)
        {
            Fault(at + " is " + distance.ToString("0", CultureInfo.InvariantCulture) + " m from its cover, past the " + Range + " m a player shoots at");
        }

        string? blocker = null;
        foreach (var eye in eyes)
        {
            foreach (var h in heights)
            {
                blocker = Blocker(eye, feet + Vector3.UnitY * h);
                if (blocker is null)
                {
                    return;
                }
            }
        }

        Fault(at + " at " + Show(feet) + " cannot be seen from its cover: " + blocker + " is in the way");
    }

    // A soldier (or the player) can stand here: open ground, no set piece through its body (it may hug one).
    private void Stands(string at, Vector3 feet)
    {
        if (MathF.Abs(grid.GroundHeight(feet, float.NaN) - feet.Y) > 0.3f || grid.NearestWalkable(feet, 0.6f) < 0)
        {
            Fault(at + " at " + Show(feet) + " is not on walkable ground");
        }

        if (Inside(feet + Vector3.UnitY * 0.9f, 0.25f) is { } piece)
        {
            Fault(at + " at " + Show(feet) + " stands inside " + piece);
        }
    }

    // A soldier who holds his place needs no navigation there: ground under his feet and room for his body.
    private void Posted(string at, Vector3 feet)
    {
        if (!OnGround(feet))
        {
            Fault(at + " at " + Show(feet) + " is not on the ground");
        }

        if (Inside(feet + Vector3.UnitY * 0.9f, 0.25f) is { } piece)
        {
            Fault(at + " at " + Show(feet) + " stands inside " + piece);
        }
    }

    private static bool OnGround(Vector3 feet) =>
        Physics.RaycastAll(feet + Vector3.UnitY * 0.3f, -Vector3.UnitY, 0.6f, GeometryMask, QueryTriggerInteraction.Ignore).Any(h => !IsFighter(h.Collider));

    private void Walks(string at, Vector3 from, Vector3 to)
    {
        var probe = new GameObject("Path probe");
        try
        {
            var agent = probe.AddComponent<NavMeshAgent>();
            agent.Warp(from);
            if (!agent.SetDestination(to) || agent.Corners.Count == 0)
            {
                Fault(at + ": no path from " + Show(from) + " to " + Show(to));
                return;
            }

            var corners = agent.Corners;
            var length = 0f;
            for (var i = 1; i < corners.Count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
                // A parked car is not in the navigation (it is a body, not a wall), so the walk must keep clear of it too.
                var knee = Vector3.UnitY * 0.5f;
                if (!grid.LineOfSight(corners[i - 1], corners[i]) || Blocker(corners[i - 1] + knee, corners[i] + knee, walking: true) is not null)
                {
                    Fault(at + ": the path crosses " + (Blocker(corners[i - 1] + knee, corners[i] + knee, walking: true) ?? "a set piece") + " between " + Show(corners[i - 1]) + " and " + Show(corners[i]));
                }
            }

            if (Vector3.Distance(corners[^1], to) > CharacterController.CoverReachDistance)
            {
                Fault(at + ": the path ends at " + Show(corners[^1]) + ", short of " + Show(to));
            }
            else if (length > Vector3.Distance(from, to) * 2.5f + 8f)
            {
                Fault(at + ": the path winds " + length.ToString("0", CultureInfo.InvariantCulture) + " m around set pieces for a " + Vector3.Distance(from, to).ToString("0", CultureInfo.InvariantCulture) + " m walk");
            }
        }
        finally
        {
            EngineObject.DestroyImmediate(probe);
        }
    }

    private void Flies(string at, List<Vector3> route, Vector3[] eyes)
    {
        for (var i = 0; i < route.Count; i++)
        {
            if (route[i].Y - grid.GroundHeight(route[i], 0f) < 4f || Inside(route[i], 2.5f) is not null)
            {
                Fault(at + " hovers at " + Show(route[i]) + ", too close to the ground or a set piece");
            }

            if (i > 0 && Blocker(route[i - 1], route[i]) is { } piece)
            {
                Fault(at + " flies into " + piece + " between " + Show(route[i - 1]) + " and " + Show(route[i]));
            }
        }

        foreach (var point in route.Skip(1))
        {
            InSight(at + " hovering", eyes, point - Vector3.UnitY, [1f]);
        }
    }

    private void Drives(string at, List<Vector3> route)
    {
        for (var i = 0; i < route.Count; i++)
        {
            if (!OnGround(route[i]))
            {
                Fault(at + " drives through " + Show(route[i]) + ", which is not on the ground");
            }

            if (i == 0 && Inside(route[0] + Vector3.UnitY * 1.2f, 1f) is { } start)
            {
                Fault(at + " starts inside " + start);
            }

            if (i == 0)
            {
                continue;
            }

            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, route[i] - route[i - 1])) * 1.1f;
            foreach (var offset in new[] { Vector3.Zero, side, -side })
            {
                var lift = Vector3.UnitY * 0.7f + offset;
                if (Blocker(route[i - 1] + lift, route[i] + lift) is { } piece)
                {
                    Fault(at + " drives into " + piece + " between " + Show(route[i - 1]) + " and " + Show(route[i]));
                    break;
                }
            }
        }
    }

    // The first set piece (a solid collider that does not move by itself, not a fighter) along the line, or null when it is clear.
    // A walking soldier vaults a low wall on its way, so a walk may cross one; a shot or a flight may not.
    private static string? Blocker(Vector3 from, Vector3 to, bool walking = false)
    {
        var line = to - from;
        var length = line.Length();
        foreach (var hit in Physics.RaycastAll(from, line / length, length, GeometryMask, QueryTriggerInteraction.Ignore))
        {
            if (IsSetPiece(hit.Collider) && !(walking && NavClimbable.IsClimbable(hit.Collider.GameObject)))
            {
                return Describe(hit.Collider);
            }
        }

        return null;
    }

    // Parked cars count here as well: they ride on kinematic bodies, so the navigation does not walk around them.
    private static string? Inside(Vector3 centre, float radius) =>
        Physics.OverlapSphere(centre, radius, GeometryMask, QueryTriggerInteraction.Ignore).Where(c => !IsFighter(c)).Select(Describe).FirstOrDefault();

    // Parked cars stand still on kinematic bodies until they blow up, so they hide a soldier like any wall.
    private static bool IsSetPiece(Collider collider) => collider.AttachedRigidbody is not { IsKinematic: false } && !IsFighter(collider);

    private static bool IsFighter(Collider collider) =>
        collider.IsTrigger || collider.GetComponentInParent<AIActor>(true) is not null || collider.GetComponentInParent<CharacterController>(true) is not null;

    private static string Describe(Collider collider) => "the " + collider.GameObject.Name + " at " + Show(collider.Transform.Position);

    private static string Show(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.#}, {v.Y:0.#}, {v.Z:0.#})");

    private void Fault(string what) => faults.Add(where + ": " + what);
}
