using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Hardpoint.Platform.Core;
using JWorld = Jitter2.World;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Runs a tiny private world of bodies and joints on the thread pool once per process, so the physics library's
/// contact and joint code is compiled before a fight needs it: the first ragdoll of a run used to stall its
/// frame for tens of milliseconds while that code was compiled on the spot.
/// </summary>
public static class PhysicsWarmup
{
    private static int started;

    /// <summary>Starts the warm-up, once per process; it touches no world of the game.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            Task.Run(Run);
        }
    }

    private static void Run()
    {
        try
        {
            var world = new JWorld { Gravity = new Vector3(0f, -9.81f, 0f) };
            var ground = world.CreateRigidBody();
            ground.AddShape(new BoxShape(20f, 1f, 20f));
            ground.Position = new Vector3(0f, -0.5f, 0f);
            ground.MotionType = MotionType.Static;

            var hips = Body(world, new BoxShape(0.36f, 0.24f, 0.24f), new Vector3(0f, 1f, 0f));
            var chest = Body(world, new BoxShape(0.42f, 0.4f, 0.28f), new Vector3(0f, 1.4f, 0f));
            var head = Body(world, new SphereShape(0.14f), new Vector3(0f, 1.8f, 0f));
            var thigh = Body(world, new CapsuleShape(0.085f, 0.3f), new Vector3(0.1f, 0.7f, 0f));
            var shin = Body(world, new CapsuleShape(0.065f, 0.3f), new Vector3(0.1f, 0.3f, 0f));

            var ball = world.CreateConstraint<BallSocket>(hips, chest);
            ball.Initialize(new Vector3(0f, 1.2f, 0f));
            var cone = world.CreateConstraint<ConeLimit>(chest, head);
            cone.Initialize(Vector3.UnitY, AngularLimit.FromDegree(0f, 40f));
            var twist = world.CreateConstraint<TwistAngle>(chest, head);
            twist.Initialize(Vector3.UnitY, Vector3.UnitY, AngularLimit.FromDegree(-30f, 30f));
            var knee = world.CreateConstraint<HingeAngle>(thigh, shin);
            knee.Initialize(Vector3.UnitX, AngularLimit.FromDegree(0f, 120f));
            world.CreateConstraint<BallSocket>(hips, thigh).Initialize(new Vector3(0.1f, 0.9f, 0f));
            world.CreateConstraint<BallSocket>(thigh, shin).Initialize(new Vector3(0.1f, 0.5f, 0f));

            head.Velocity = new Vector3(3f, 0f, 1f);
            for (var i = 0; i < 90; i++)
            {
                world.Step(1f / 60f, false);
            }

            world.Remove(hips);
            world.Clear();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or NullReferenceException)
        {
            // A warm-up that fails only leaves the code to be compiled when a fight first needs it.
            Log.Debug("The physics warm-up stopped early: " + e.Message);
        }
    }

    private static RigidBody Body(JWorld world, RigidBodyShape shape, Vector3 position)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        return body;
    }
}
