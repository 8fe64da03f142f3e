/*
 * These tests hold ShadowFrustum.Fit to what the shadow map needs: coverage of the view, stable
 * texels, winding and depth order. Each builds a camera with Camera, fits a frustum from depth 0.1
 * to 45 along the shared Sun direction, and reads results through MapPoint, whose X, Y and Z run
 * from 0 to 1 inside the map.
 */
using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class ShadowFrustumTests
{
    private const int MapSize = 2048;
    /// <summary>
    /// Points the way the light travels, so the tests use -Sun for the direction toward the sun.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Transform(Vector3.UnitZ, Rotation3.Euler(50f, -35f, 0f));

    private static FrameView Camera(Vector3 position, Vector3 lookAt)
    {
        // Vectors multiply from the left here, so the rotation must come before the translation;
        // the inverse of this camera-to-world matrix is the view.
        var world = Matrix4x4.CreateFromQuaternion(Rotation3.LookRotation(lookAt - position, Vector3.UnitY)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return FrameView.Create(view, 60f, 0.1f, 500f, 16f / 9f);
    }

    [Theory]
    [InlineData(0f, 2f, -5f, 0f, 1f, 10f)]
    [InlineData(10f, 30f, 10f, 0f, 0f, 0f)]
    [InlineData(-20f, 1.5f, 40f, -25f, 1.5f, 80f)]
    public void EveryPointOfTheViewWithinTheShadowDistanceLandsInsideTheMap(float x, float y, float z, float tx, float ty, float tz)
    {
        var view = Camera(new Vector3(x, y, z), new Vector3(tx, ty, tz));
        var frustum = ShadowFrustum.Fit(view, 0.1f, 45f, Sun, MapSize);

        foreach (var depth in new[] { 0.1f, 10f, 30f, 45f })
        {
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 0f) })
            {
                // Half the view's height at a depth is depth times TanHalfFov, and the aspect
                // widens it. At 45 with 60 degrees that is about 26 up and 46 sideways, so the
                // corners lie well beyond 45 from the camera.
                var point = view.Position + view.Forward * depth + view.Right * (sx * depth * view.TanHalfFov * view.Aspect) + view.Up * (sy * depth * view.TanHalfFov);
                var map = frustum.MapPoint(point);
                Assert.InRange(map.X, 0f, 1f);
                Assert.InRange(map.Y, 0f, 1f);
                Assert.InRange(map.Z, 0f, 1f);
            }
        }
    }

    [Fact]
    public void AStepOfTheCameraMovesTheMapByWholeTexelsSoShadowEdgesStayStill()
    {
        var fixedPoint = new Vector3(3f, 0f, 12f);
        var before = ShadowFrustum.Fit(Camera(new Vector3(0f, 2f, -5f), new Vector3(0f, 1f, 10f)), 0.1f, 45f, Sun, MapSize);
        var after = ShadowFrustum.Fit(Camera(new Vector3(0.013f, 2f, -4.991f), new Vector3(0.013f, 1f, 10.009f)), 0.1f, 45f, Sun, MapSize);

        // Map coordinates times MapSize are texels, so a whole number here means the fixed point
        // kept its place within a texel.
        var shift = (after.MapPoint(fixedPoint) - before.MapPoint(fixedPoint)) * MapSize;

        Assert.Equal(before.TexelWorldSize, after.TexelWorldSize);
        Assert.Equal(MathF.Round(shift.X), shift.X, 2);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
    }

    [Fact]
    public void FacesTurnedToTheSunWindClockwiseInTheMapSoTheShadowPassCullsTheFrontOnes()
    {
        var view = Camera(new Vector3(0f, 2f, -5f), new Vector3(0f, 1f, 10f));
        var frustum = ShadowFrustum.Fit(view, 0.1f, 45f, Sun, MapSize);
        var chunk = Assert.Single(MeshChunker.Split(Hardpoint.Platform.Rendering.Primitives.Box(Vector3.One)));

        var sunward = 0;
        for (var t = 0; t < chunk.Indices.Length; t += 3)
        {
            int a = chunk.Indices[t], b = chunk.Indices[t + 1], c = chunk.Indices[t + 2];
            var towardSun = Vector3.Dot(chunk.Normals[a], -Sun) > 0f;
            Vector3 p0 = frustum.MapPoint(chunk.Positions[a]), p1 = frustum.MapPoint(chunk.Positions[b]), p2 = frustum.MapPoint(chunk.Positions[c]);
            // Negative when the three mapped points run clockwise with Y up, which must coincide
            // with the normal facing the sun.
            var signedArea = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);

            Assert.True(towardSun == signedArea < 0f, "triangle " + t / 3 + (towardSun ? " faces the sun but would be culled" : " faces away but would be kept"));
            sunward += towardSun ? 1 : 0;
        }

        // The sun is oblique to all three axes, so three of the box's six faces see it, at two
        // triangles each.
        Assert.Equal(6, sunward);
    }

    [Fact]
    public void ThingsNearerTheSunLieShallowerInTheMap()
    {
        var frustum = ShadowFrustum.Fit(Camera(new Vector3(0f, 2f, -5f), new Vector3(0f, 1f, 10f)), 0.1f, 45f, Sun, MapSize);
        var ground = new Vector3(2f, 0f, 8f);

        var roof = frustum.MapPoint(ground - Sun * 3f);

        Assert.True(roof.Z < frustum.MapPoint(ground).Z);
    }
}
