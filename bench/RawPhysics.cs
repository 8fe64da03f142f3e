using System.Reflection;
using Hardpoint.Platform.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Hardpoint.Bench;

/// <summary>Jitter2 alone stepping a copy of the bodies a level holds (same shapes, places and motion), at the game's fixed step.</summary>
public static class RawPhysics
{
    /// <summary>Copies the game's bodies into a bare world.</summary>
    public static JWorld Copy(PhysicsWorld game)
    {
        // The engine keeps its Jitter world to itself; the bench alone looks inside.
        var jitter = (JWorld)typeof(PhysicsWorld).GetProperty("Jitter", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(game)!;
        var raw = new JWorld();
        raw.Gravity = jitter.Gravity;
        foreach (var body in jitter.RigidBodies)
        {
            if (ReferenceEquals(body, jitter.NullBody) || body.Shapes.Count == 0)
            {
                continue;
            }

            var copy = raw.CreateRigidBody();
            copy.AddShapes(body.Shapes.Select(Clone).ToList(), body.MotionType == MotionType.Dynamic ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            copy.MotionType = body.MotionType;
            if (body.MotionType != MotionType.Static)
            {
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;
            }

            copy.AffectedByGravity = body.AffectedByGravity;
        }

        return raw;
    }

    /// <summary>Milliseconds per 1/60 s frame, the world stepped at 0.02 s from an accumulator as the game steps it.</summary>
    public static Measurement Measure(JWorld world, int frames)
    {
        var accumulator = 0f;
        void Frame()
        {
            accumulator += 1f / 60f;
            while (accumulator >= 0.02f)
            {
                world.Step(0.02f, false);
                accumulator -= 0.02f;
            }
        }

        return BenchLoop.Measure(Frame, frames, TimeSpan.FromSeconds(1));
    }

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        CylinderShape cylinder => new CylinderShape(cylinder.Height, cylinder.Radius),
        TransformedShape moved => new TransformedShape(Clone(moved.OriginalShape), moved.Translation, moved.Transformation),
        TriangleShape triangle => new TriangleShape(triangle.Mesh, triangle.Index),
        _ => throw new NotSupportedException("no copy for a " + shape.GetType().Name),
    };
}
