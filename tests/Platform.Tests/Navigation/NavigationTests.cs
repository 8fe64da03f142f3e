/*
 * Checks walking, path finding, ground heights and spline following in small scenes built from
 * box, sphere and capsule colliders. A test registers a scene builder, loads the scene, and then
 * places an agent or asks the NavigationService for its grid, which reflects the colliders in the
 * loaded scene. The spline test needs no scene and only steps a follower along a path. The Solid
 * helper makes the boxes; ground boxes are centred half a metre down so that their top is at
 * height 0.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Scenes;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Navigation;

public sealed class NavigationTests
{
    [Fact]
    public void AnAgentReachesADestinationBehindAWallWithoutEverStandingInIt()
    {
        using var run = new TestRuntime();
        // Assigned inside the scene builder, which runs during LoadScene, so it may only be used
        // after that call.
        BoxCollider? wall = null;
        SceneManager.Register("Yard", _ =>
        {
            Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            wall = Solid("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.5f));
        });
        SceneManager.LoadScene("Yard");
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, -5f);
        var agent = soldier.AddComponent<NavMeshAgent>();
        agent.Speed = 3f;
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        var wallBounds = wall!.Bounds;

        var frames = 0;
        run.StepUntil(() =>
        {
            var p = soldier.Transform.Position;
            // The soldier's position is at ground level, on the wall's lower edge, so the check is
            // made at height 1, well inside a wall that spans 0 to 3. The predicate runs as the
            // frames go by, so a brief pass through the wall is caught too.
            Assert.False(wallBounds.Contains(p with { Y = 1f }), "frame " + frames + ": the soldier stands inside the wall at " + p);
            frames++;
            // Being near is not enough: the agent must also have stopped asking to move.
            return Vector3.Distance(p, new Vector3(0f, 0f, 5f)) < 0.1f && agent.DesiredVelocity == Vector3.Zero;
        }, 900, "the soldier to walk round the wall");

        Assert.True(agent.RemainingDistance < 0.1f);
        // The straight line is 10 metres, or 200 frames at 3 metres a second. Passing a wall end 4
        // metres to the side makes it about 12.8 metres, or 256 frames, so 230 separates the two
        // with some room.
        Assert.True(frames > 230, "walking straight through takes 200 frames, the way round longer; took " + frames);
    }

    [Fact]
    public void RootMotionIsKeptOutOfWallsAndTheDesiredVelocityPointsRoundThem()
    {
        using var run = new TestRuntime();
        SceneManager.Register("Yard", _ =>
        {
            Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            Solid("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.5f));
        });
        SceneManager.LoadScene("Yard");
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, -2f);
        var agent = soldier.AddComponent<NavMeshAgent>();
        // The agent's own speed is kept tiny, so nearly all the movement below comes from the
        // position changes that stand in for an animation.
        agent.Speed = 0.1f;
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        run.Step();

        // From 2 metres in front of the wall its ends are 4 metres to the side, so a heading round
        // it has more X than Z, while the direct line has no X at all.
        Assert.True(MathF.Abs(agent.DesiredVelocity.X) > MathF.Abs(agent.DesiredVelocity.Z), "heads for a corner of the wall, not into it: " + agent.DesiredVelocity);
        for (var frame = 0; frame < 120; frame++)
        {
            // Each frame pushes 0.05 metres forward, 6 metres over 120 frames. Unchecked, that
            // would carry the soldier from -2 to about 4, far beyond the wall.
            soldier.Transform.Position += new Vector3(0f, 0f, 3f / 60f);
            run.Step();
        }

        // The wall's near face is at -0.25, and the soldier must be kept at least another 0.3
        // metres short of it, so Z has to stay below -0.55.
        Assert.True(soldier.Transform.Position.Z < -0.25f - 0.3f, "the walk animation pushed the soldier into the wall, to " + soldier.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PathsRunStraightOverAClimbableLowWallAndRoundAnUnmarkedOne(bool climbable)
    {
        using var run = new TestRuntime();
        SceneManager.Register("Yard", _ =>
        {
            Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            var wall = Solid("Low Wall", new Vector3(0f, 0.4f, 0f), new Vector3(8f, 0.8f, 0.4f));
            if (climbable)
            {
                wall.GameObject.AddComponent<NavClimbable>();
            }
        });
        SceneManager.LoadScene("Yard");
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(0f, 0f, -5f);
        var agent = soldier.AddComponent<NavMeshAgent>();

        agent.SetDestination(new Vector3(0f, 0f, 5f));

        // No frame has been stepped since SetDestination, so both the grid and the agent's corners
        // must be ready as soon as that call returns.
        var grid = Runtime.Current.Service<NavigationService>().Grid;
        Assert.Equal(climbable, grid.IsWalkable(Vector3.Zero));
        // A climbable wall leaves the ground at 0, as if it were not there; an unmarked one raises
        // it to its own top, 0.8. A NaN result would match neither.
        Assert.Equal(climbable ? 0f : 0.8f, grid.GroundHeight(Vector3.Zero, float.NaN), 2);
        // A straight path keeps every corner near X = 0, while a way round the wall needs at least
        // one corner far to the side.
        Assert.Equal(climbable, agent.Corners.All(c => MathF.Abs(c.X) < 0.5f));
    }

    // Solids turned every way over flat ground: the ground an agent walks on at each cell's middle is where a shot
    // straight down from the sky lands there, on top of the solid or on the ground beside it.
    [Theory]
    [InlineData("box", 0f, 0f)]
    [InlineData("box", 35f, 20f)]
    [InlineData("box", 0f, 90f)]
    [InlineData("sphere", 0f, 0f)]
    [InlineData("capsule", 0f, 0f)]
    [InlineData("capsule", 70f, 30f)]
    [InlineData("capsule", 90f, 0f)]
    public void TheGroundOfEveryCellIsTheTopOfWhatStandsThere(string kind, float tiltDegrees, float turnDegrees)
    {
        using var run = new TestRuntime();
        var centre = new Vector3(0.3f, 0.9f, -0.2f);
        SceneManager.Register("Yard", _ =>
        {
            Solid("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 12f));
            var go = new GameObject("Solid");
            // The right-hand rotation applies first, so the solid is tilted about X and then
            // turned about the vertical axis.
            go.Transform.SetPositionAndRotation(centre,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathF.PI / 180f));
            Collider solid = kind switch
            {
                "box" => new BoxCollider { Size = new Vector3(2.5f, 1.2f, 1.6f) },
                "sphere" => new SphereCollider { Radius = 1.1f },
                _ => new CapsuleCollider { Radius = 0.6f, Height = 3f },
            };
            go.AddComponent(solid);
        });
        SceneManager.LoadScene("Yard");
        var grid = Runtime.Current.Service<NavigationService>().Grid;

        var onSolid = 0;
        for (var z = -3f; z <= 3f; z += 0.25f)
        {
            for (var x = -3f; x <= 3f; x += 0.25f)
            {
                var cell = grid.CellAt(new Vector3(x, 0f, z));
                // The comparison is made at the cell's middle and not at the sampled point, since
                // on a slope the height differs across a cell.
                var middle = grid.CellCenter(cell);
                Assert.True(Platform.Physics.Physics.Raycast(middle with { Y = 10f }, -Vector3.UnitY, out var hit), "nothing below the sky at " + middle);
                onSolid += hit.Collider.Name == "Solid" ? 1 : 0;
                Assert.True(MathF.Abs(hit.Point.Y - grid.GroundHeight(middle, float.NaN)) < 1e-3f,
                    "at " + middle + " a shot lands on " + hit.Collider.Name + " at " + hit.Point.Y + ", the ground is " + grid.GroundHeight(middle, float.NaN));
            }
        }

        // Guards against an empty pass: if the solid were missing, every shot would hit flat
        // ground and the heights would still agree.
        Assert.True(onSolid > 10, "the solid covers " + onSolid + " cells");
    }

    /// <summary>
    /// From 2, 25 metres forward gives 27, which wraps to 7 on the 20 metre loop or stops at 20
    /// without one. In reverse, 32 less 20 metres gives 12.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 5f, 7f)]
    [InlineData(false, 5f, 5f, 20f)]
    [InlineData(true, -5f, 4f, 12f)]
    public void AFollowerMovesItsMetresAlongThePath(bool loop, float speed, float seconds, float expectedPosition)
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var road = new GameObject("Road").AddComponent<SplinePath>();
        road.Points = [Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f)];
        var jeep = new GameObject("Jeep").AddComponent<SplineFollower>();
        jeep.Path = road;
        jeep.Loop = loop;
        jeep.Speed = speed;
        jeep.Position = 2f + (speed < 0f ? 30f : 0f);

        run.StepSeconds(seconds);

        Assert.Equal(20f, road.Length, 2);
        Assert.Equal(expectedPosition, jeep.Position, 2);
        Assert.Equal(road.PointAt(expectedPosition), jeep.Transform.Position);
        // The road runs along positive Z, so a follower with negative speed must face negative Z,
        // the way it travels.
        Assert.Equal(MathF.Sign(speed), jeep.Transform.Forward.Z, 2);
    }

    /// <summary>
    /// The position is the box's centre. The size is set before the collider is added, so it joins
    /// the object at its full size.
    /// </summary>
    private static BoxCollider Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = new BoxCollider();
        box.Size = size;
        return go.AddComponent(box);
    }
}
