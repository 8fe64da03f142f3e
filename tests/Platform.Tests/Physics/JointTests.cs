/*
 * Checks that ball, hinge and cone joints hold their anchor point and respect their limits under
 * gravity. A joint gets its settings before AddComponent attaches it, and its Anchor is given in
 * the local space of the body that carries it. Without a ConnectedBody the anchor holds to a fixed
 * point in the world; the cone test joins two bodies instead. After stepping, the tests measure
 * the pose and allow small errors.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Platform.Tests.Physics.PhysicsScene;

namespace Hardpoint.Platform.Tests.Physics;

public sealed class JointTests
{
    [Fact]
    public void APendulumSwingsThroughTheBottomAndKeepsItsLength()
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var pivot = new Vector3(0f, 5f, 0f);
        var bob = DynamicBox("Bob", new Vector3(2f, 5f, 0f), mass: 3f, size: new Vector3(0.2f));
        // Puts the joint at (2, 5, 0) + (-2, 0, 0) = (0, 5, 0), the pivot, which makes the rope 2
        // m long and its lowest point y 3.
        bob.GameObject.AddComponent(new BallSocketJoint { Anchor = new Vector3(-2f, 0f, 0f) });

        var lowest = float.MaxValue;
        var crossedTo = 0f;
        var worstStretch = 0f;
        for (var i = 0; i < 150; i++)
        {
            run.Step();
            var p = bob.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            crossedTo = MathF.Min(crossedTo, p.X);
            worstStretch = MathF.Max(worstStretch, MathF.Abs(Vector3.Distance(p, pivot) - 2f));
        }

        Assert.InRange(lowest, 2.9f, 3.1f);
        Assert.True(crossedTo < -1.5f, "the bob should swing up the far side, got to x " + crossedTo);
        Assert.True(worstStretch < 0.05f, "the rope stretched by " + worstStretch);
    }

    [Theory]
    [InlineData(0f, 45f, 0f)]
    [InlineData(-30f, 0f, -30f)]
    public void AHingeStopsAtItsLimitAndTurnsOnlyAboutItsAxis(float min, float max, float expectedAngle)
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var door = DynamicBox("Door", new Vector3(0.5f, 3f, 0f), mass: 5f, size: new Vector3(1f, 0.1f, 0.1f));
        door.GameObject.AddComponent(new HingeJoint { Anchor = new Vector3(-0.5f, 0f, 0f), Axis = Vector3.UnitZ, MinAngle = min, MaxAngle = max });

        // Gravity swings the arm down (negative about +Z); a stop at 0 holds it level, one at -30 lets it hang that far.
        run.StepFrames(200);

        var arm = door.Transform.Right;
        // Right is the arm's direction: at -30 degrees it is about (0.87, -0.5), and Atan2 turns
        // that back into -30.
        var angle = MathF.Atan2(arm.Y, arm.X) * 180f / MathF.PI;
        Assert.Equal(expectedAngle, angle, 3f);
        Assert.True(MathF.Abs(arm.Z) < 0.02f, "the arm left the hinge's plane: " + arm);
        Assert.Equal(0f, Vector3.Distance(door.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f)), new Vector3(0f, 3f, 0f)), 0.03f);
    }

    [Fact]
    public void AConeHoldsAHangingLimbWithinItsSwingAndJointedBodiesPassThroughEachOther()
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var upper = DynamicBox("Upper", new Vector3(0f, 4f, 0f), mass: 2f, size: new Vector3(0.2f, 1f, 0.2f));
        upper.IsKinematic = true;
        // The joint sits at (0, 3.5, 0), the lower end of the upper box. The two boxes overlap
        // there, so collisions between them would force the limb away from its anchor.
        var lower = DynamicBox("Lower", new Vector3(0.45f, 3.5f, 0f), mass: 2f, size: new Vector3(1f, 0.2f, 0.2f));
        lower.GameObject.AddComponent(new ConeTwistJoint
        {
            ConnectedBody = upper,
            Anchor = new Vector3(-0.45f, 0f, 0f),
            Axis = Vector3.UnitX,
            SwingLimit = 30f,
            MinTwist = -10f,
            MaxTwist = 10f,
        });

        run.StepFrames(200);

        // Rounding can push the dot product just above 1, for which Acos gives NaN; the clamp
        // prevents that. The limb starts along X, so the angle is its droop, expected near the
        // swing limit of 30.
        var lean = MathF.Acos(Math.Clamp(Vector3.Dot(lower.Transform.Right, Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(lean, 25f, 34f);
        Assert.Equal(0f, Vector3.Distance(lower.Transform.TransformPoint(new Vector3(-0.45f, 0f, 0f)), new Vector3(0f, 3.5f, 0f)), 0.03f);
    }
}
