using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The six planes of a view's clip volume (OpenGL's −w to w on every axis) in world space, each facing inward, for
/// skipping meshes whose boxes lie wholly outside what a camera or the sun's shadow map sees.
/// </summary>
public readonly struct FrustumPlanes
{
    private readonly Vector4 left, right, bottom, top, near, far;

    private FrustumPlanes(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// <summary>The planes of a world-to-clip matrix written for row vectors (clip = v × M).</summary>
    public static FrustumPlanes FromViewProjection(in Matrix4x4 m)
    {
        // Column j of a row-vector matrix gives clip coordinate j; each plane is w plus or minus one of them.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new FrustumPlanes(w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>Whether any part of a world box (centre and half sizes) may be inside; false only when it is wholly out.</summary>
    public bool Overlaps(Vector3 centre, Vector3 extents) =>
        Inside(left, centre, extents) && Inside(right, centre, extents) && Inside(bottom, centre, extents)
        && Inside(top, centre, extents) && Inside(near, centre, extents) && Inside(far, centre, extents);

    /// <summary>The world box round a mesh's local box once placed by a model matrix (row vectors).</summary>
    public static (Vector3 Centre, Vector3 Extents) WorldBox(Vector3 localMin, Vector3 localMax, in Matrix4x4 model)
    {
        var centre = Vector3.Transform((localMin + localMax) * 0.5f, model);
        var e = (localMax - localMin) * 0.5f;
        var extents = new Vector3(
            MathF.Abs(model.M11) * e.X + MathF.Abs(model.M21) * e.Y + MathF.Abs(model.M31) * e.Z,
            MathF.Abs(model.M12) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M32) * e.Z,
            MathF.Abs(model.M13) * e.X + MathF.Abs(model.M23) * e.Y + MathF.Abs(model.M33) * e.Z);
        return (centre, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = MathF.Abs(plane.X) * extents.X + MathF.Abs(plane.Y) * extents.Y + MathF.Abs(plane.Z) * extents.Z;
        return Vector3.Dot(normal, centre) + plane.W + reach >= 0f;
    }
}
