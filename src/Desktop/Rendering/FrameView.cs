using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The main camera of one frame in OpenGL's terms. The engine's camera looks along +Z with +X on the right (a
/// left-handed view); OpenGL looks down −Z, so the view is followed by a flip of Z and a right-handed perspective,
/// which keeps +X on the right of the picture. Matrices are System.Numerics row-vector ones (v × M).
/// </summary>
public readonly struct FrameView
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private FrameView(Matrix4x4 view, Matrix4x4 projection, Matrix4x4 cameraToWorld, float tanHalfFov, float aspect)
    {
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        Position = cameraToWorld.Translation;
        Right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        Up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
        Forward = new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33);
        TanHalfFov = tanHalfFov;
        Aspect = aspect;
    }

    /// <summary>World to OpenGL eye space (looking down −Z).</summary>
    public Matrix4x4 View { get; }

    /// <summary>OpenGL eye space to clip space (depth −1 at the near plane, +1 at the far plane).</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>The camera's position in the world.</summary>
    public Vector3 Position { get; }

    /// <summary>The camera's right axis in the world.</summary>
    public Vector3 Right { get; }

    /// <summary>The camera's up axis in the world.</summary>
    public Vector3 Up { get; }

    /// <summary>The direction the camera looks in the world.</summary>
    public Vector3 Forward { get; }

    /// <summary>Tangent of half the vertical field of view.</summary>
    public float TanHalfFov { get; }

    /// <summary>Width over height of the picture.</summary>
    public float Aspect { get; }

    /// <summary>A frame view from the engine camera's world-to-camera matrix and lens.</summary>
    public static FrameView Create(Matrix4x4 engineView, float fieldOfViewDegrees, float near, float far, float aspect)
    {
        near = Math.Max(near, 1e-4f);
        far = Math.Max(far, near * 1.001f);
        var tanHalf = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        var cameraToWorld = Matrix4x4.Invert(engineView, out var inverse) ? inverse : Matrix4x4.Identity;
        return new FrameView(engineView * FlipZ, Perspective(tanHalf, aspect, near, far), cameraToWorld, tanHalf, aspect);
    }

    /// <summary>The standard OpenGL perspective, written for row vectors.</summary>
    public static Matrix4x4 Perspective(float tanHalfFov, float aspect, float near, float far)
    {
        var f = 1f / tanHalfFov;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>
    /// A matrix as a shader uniform set through raylib, which reads System.Numerics matrices by memory as its own
    /// column-vector ones: the transpose makes <c>M * v</c> in GLSL equal <c>v × M</c> here.
    /// </summary>
    public static Matrix4x4 ForShader(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, z depth from −1 to 1).</summary>
    public Vector3 ToNormalizedDevice(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
