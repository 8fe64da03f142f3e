/*
 * Builds a GameObject, places it and attaches a configured collider, adding a Rigidbody last for
 * dynamic boxes. The tests call these builders while a TestRuntime is in use, and get back the
 * component rather than its object.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Platform.Tests.Physics;

/// <summary>Small builders for physics test scenes: ground, boxes, balls.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Ground(float size = 60f)
    {
        var ground = new GameObject("Ground");
        // The box is 1 thick and centred at -0.5, so its top face lies at y = 0 and a unit box
        // rests with its centre at 0.5.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = new BoxCollider { IsTrigger = trigger };
        box.Size = size;
        go.AddComponent(box);
        return box;
    }

    public static Rigidbody DynamicBox(string name, Vector3 position, float mass = 1f, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = new BoxCollider();
        box.Size = size ?? Vector3.One;
        go.AddComponent(box);
        var body = new Rigidbody();
        body.Mass = mass;
        return go.AddComponent(body);
    }
}
