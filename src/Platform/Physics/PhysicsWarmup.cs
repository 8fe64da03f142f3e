using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Hardpoint.Platform.Core;
using JWorld = Jitter2.World;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// Runs a tiny private world of bodies and joints on the thread pool once per process, so the physics library's
/// contact and joint code is compiled before a fight needs it: the first ragdoll of a run used to stall its
/// frame for tens of milliseconds while that code was compiled on the spot. Besides the ragdoll's shapes and joints it
/// has what the game's worlds have: ground of triangles, shapes set off from their body's centre, and bodies fast
/// enough to be swept (the sweep's code alone took 7 ms to compile at the first fast ragdoll of a level).
/// </summary>
public static class PhysicsWarmup
{
    private static int started;

    /// <summary>Starts the warm-up, once per process; it touches no world of the game.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            Task.Run(() =>
            {
                if (Rehearse() is { } reason)
                {
                    // A warm-up that fails only leaves the code to be compiled when a fight first needs it.
                    Log.Debug("The physics warm-up stopped early: " + reason);
                }
            });
        }
    }

    /// <summary>Runs the private world to its end on this thread; null when it did, otherwise why it stopped.</summary>
    public static string? Rehearse()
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

            // Ground of triangles beside the box, as a level's meshes are, and a ball dropped fast onto it.
            var floor = world.CreateRigidBody();
            JVector[] corners = [new(4f, 0f, -2f), new(8f, 0f, -2f), new(8f, 0f, 2f), new(4f, 0f, 2f)];
            floor.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(corners, [0, 2, 1, 0, 3, 2], ignoreDegenerated: true)), MassInertiaUpdateMode.Preserve);
            floor.MotionType = MotionType.Static;
            var pebble = Body(world, new SphereShape(0.12f), new Vector3(6f, 1.5f, 0f));
            pebble.EnableCcd = true;
            pebble.Velocity = new Vector3(0f, -40f, 0f);

            // A limb set off from its body's centre, thrown fast enough to be swept onto the box.
            var arm = Body(world, new TransformedShape(new CapsuleShape(0.05f, 0.25f), new Vector3(0f, 0.15f, 0f), JMatrix.Identity), new Vector3(-2f, 1.5f, 0f));
            arm.EnableCcd = true;
            arm.Velocity = new Vector3(-5f, -40f, 0f);

            head.Velocity = new Vector3(3f, 0f, 1f);
            for (var i = 0; i < 90; i++)
            {
                world.Step(1f / 60f, false);
            }

            world.Remove(hips);
            world.Clear();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or NullReferenceException)
        {
            return e.Message;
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
