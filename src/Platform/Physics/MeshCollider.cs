using System.Numerics;
using Hardpoint.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>
/// A static collider shaped like a mesh: terrain, ramps, set pieces. It is made of the mesh's triangles, so it is
/// hollow and only static: under a moving rigid body it is refused with a message when the body is built.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;

    /// <summary>The mesh whose triangles make the collider.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (sharedMesh is null || sharedMesh.TriangleCount == 0)
        {
            return;
        }

        var source = sharedMesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = offset + Vector3.Transform((source[i] + Center) * scale, rotation);
        }

        // The engine's meshes wind clockwise seen from the front and Jitter culls the back of a triangle for rays,
        // so each triangle is turned round to face the way the mesh is drawn.
        var src = sharedMesh.Indices;
        var indices = new int[src.Length];
        for (var i = 0; i < src.Length; i += 3)
        {
            indices[i] = src[i];
            indices[i + 1] = src[i + 2];
            indices[i + 2] = src[i + 1];
        }

        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal override float Volume(Vector3 scale) => 0f;
}
