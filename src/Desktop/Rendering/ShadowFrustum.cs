using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Where the sun's shadow map looks: an orthographic box along the sunlight around the part of the camera's view
/// nearer than the shadow distance. The box is a sphere's width whatever way the camera turns, and its centre moves
/// in whole shadow-map texels, so shadow edges stay still instead of crawling as the camera moves.
/// </summary>
public readonly struct ShadowFrustum
{
    // Casters behind the camera's view (a wall over the player's shoulder) still throw shadows into it.
    private const float CasterReach = 60f;

    private ShadowFrustum(Matrix4x4 viewProjection, float radius, float texelWorldSize)
    {
        ViewProjection = viewProjection;
        Radius = radius;
        TexelWorldSize = texelWorldSize;
    }

    /// <summary>World to the shadow map's clip space (row vectors, OpenGL depth from −1 to 1).</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>Half the width of the box in world units.</summary>
    public float Radius { get; }

    /// <summary>World units one texel of the map covers.</summary>
    public float TexelWorldSize { get; }

    /// <summary>The box for a camera, a sun direction (the way light travels), a shadow distance and a map size.</summary>
    public static ShadowFrustum Fit(in FrameView view, float near, float shadowDistance, Vector3 sunDirection, int mapSize)
    {
        var direction = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var far = Math.Max(near + 0.1f, shadowDistance);

        // The sphere round the slice of the view from near to far: its centre sits on the view axis where the
        // nearest and farthest corners are equally far from it.
        var farHalfDiagonal = far * view.TanHalfFov * MathF.Sqrt(1f + view.Aspect * view.Aspect);
        var nearHalfDiagonal = near * view.TanHalfFov * MathF.Sqrt(1f + view.Aspect * view.Aspect);
        var along = Math.Clamp((far * far + farHalfDiagonal * farHalfDiagonal - near * near - nearHalfDiagonal * nearHalfDiagonal) / (2f * (far - near)), near, far);
        along = Math.Max(along, near);
        var centre = view.Position + view.Forward * along;
        var radius = MathF.Sqrt((far - along) * (far - along) + farHalfDiagonal * farHalfDiagonal);

        // A steady radius (rounded up) keeps the texel size from changing with tiny camera moves.
        radius = MathF.Ceiling(radius * 4f) / 4f;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = centre - direction * (radius + CasterReach);
        var lightView = Matrix4x4.CreateLookAt(eye, centre, up);
        var projection = Orthographic(radius, 0.1f, 2f * radius + CasterReach);
        var viewProjection = lightView * projection;

        var texels = mapSize / 2f;
        var origin = Vector4.Transform(new Vector4(0f, 0f, 0f, 1f), viewProjection);
        var snapX = (MathF.Round(origin.X * texels) - origin.X * texels) / texels;
        var snapY = (MathF.Round(origin.Y * texels) - origin.Y * texels) / texels;
        viewProjection *= Matrix4x4.CreateTranslation(snapX, snapY, 0f);
        return new ShadowFrustum(viewProjection, radius, 2f * radius / mapSize);
    }

    /// <summary>Where a world point falls in the map: x and y from 0 to 1 across it, z its depth from 0 to 1.</summary>
    public Vector3 MapPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W * 0.5f + new Vector3(0.5f);
    }

    // OpenGL's orthographic box, written for row vectors.
    private static Matrix4x4 Orthographic(float halfWidth, float near, float far) => new(
        1f / halfWidth, 0f, 0f, 0f,
        0f, 1f / halfWidth, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);
}
