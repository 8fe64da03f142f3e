/*
 * Checks the camera's projection: which side of the picture a point falls on, where the near and
 * far planes land in depth, and which way triangles wind on screen. Simple cases use an identity
 * view matrix, so world and camera space coincide. The others use TitleCamera, a realistic
 * placement, and feed its matrix and lens settings to FrameView.
 */
using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class FrameViewTests
{
    private const float Aspect = 16f / 9f;

    [Theory]
    [InlineData(1f, 0f, 1, 0)]
    [InlineData(-1f, 0f, -1, 0)]
    [InlineData(0f, 1f, 0, 1)]
    [InlineData(0f, -1f, 0, -1)]
    public void CameraSpaceAxesKeepTheirSidesOfThePicture(float x, float y, int expectedSideX, int expectedSideY)
    {
        var view = FrameView.Create(Matrix4x4.Identity, 60f, 0.1f, 100f, Aspect);

        // Five units along +z is in front of the camera. Positive x must land right of the centre
        // and positive y above it.
        var point = view.ToNormalizedDevice(new Vector3(x, y, 5f));

        // Rounding turns a tiny remainder into zero; otherwise Math.Sign could report a side for a
        // centred point.
        Assert.Equal(expectedSideX, Math.Sign(MathF.Round(point.X, 4)));
        Assert.Equal(expectedSideY, Math.Sign(MathF.Round(point.Y, 4)));
    }

    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(80f, 1f)]
    public void NearAndFarPlanesAreTheEndsOfTheDepthRange(float distance, float expectedDepth)
    {
        // With planes at 0.5 and 80, the nearest depth is -1 and the farthest 1, the range OpenGL
        // uses.
        var view = FrameView.Create(Matrix4x4.Identity, 60f, 0.5f, 80f, Aspect);

        Assert.Equal(expectedDepth, view.ToNormalizedDevice(new Vector3(0f, 0f, distance)).Z, 3);
    }

    [Fact]
    public void TheTitleCameraSeesTheCrateRightOfTheWall()
    {
        using var run = new TestRuntime();
        var camera = TitleCamera();
        var view = FrameView.Create(camera.ViewMatrix, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, Aspect);

        var crate = view.ToNormalizedDevice(new Vector3(1.3f, 0.55f, -0.4f));
        var wall = view.ToNormalizedDevice(new Vector3(-1.5f, 0.65f, 1f));

        Assert.True(crate.X > wall.X, "the crate at x = 1.3 shows at " + crate.X + ", left of the wall at x = -1.5 (" + wall.X + ")");
    }

    [Fact]
    public void FacesTowardTheCameraWindCounterClockwiseOnScreenAndTheOthersClockwise()
    {
        using var run = new TestRuntime();
        var camera = TitleCamera();
        var view = FrameView.Create(camera.ViewMatrix, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, Aspect);
        var box = Primitives.Box(new Vector3(1f, 1f, 1f));
        var chunk = Assert.Single(MeshChunker.Split(box));

        var facing = 0;
        for (var t = 0; t < chunk.Indices.Length; t += 3)
        {
            int a = chunk.Indices[t], b = chunk.Indices[t + 1], c = chunk.Indices[t + 2];
            // A box face is flat, so the normal and position of one corner decide for the whole
            // triangle.
            var towardCamera = Vector3.Dot(chunk.Normals[a], view.Position - chunk.Positions[a]) > 0f;
            var p0 = view.ToNormalizedDevice(chunk.Positions[a]);
            var p1 = view.ToNormalizedDevice(chunk.Positions[b]);
            var p2 = view.ToNormalizedDevice(chunk.Positions[c]);
            // Twice the triangle's signed area, positive when it winds counter-clockwise with y
            // up: (0,0), (1,0), (0,1) gives 1.
            var signedArea = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);

            // The comparison with zero is evaluated before ==, so facing and winding must agree
            // both ways.
            Assert.True(towardCamera == signedArea > 0f, "triangle " + t / 3 + (towardCamera ? " faces the camera but would be culled" : " faces away but would be drawn"));
            facing += towardCamera ? 1 : 0;
        }

        // From behind, left and above, three faces of the box are visible, two triangles each. The
        // count also keeps the loop from passing with nothing facing the camera.
        Assert.Equal(6, facing);
    }

    // The start-up scene's camera: behind and left of the outpost, looking at its middle.
    private static Camera TitleCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The position is set before LookAt because the direction is worked out from it.
        go.Transform.Position = new Vector3(-7.5f, 4.2f, -10.5f);
        go.Transform.LookAt(new Vector3(0.5f, 0.8f, 1.5f));
        return go.AddComponent(new Camera { FieldOfView = 55f });
    }
}
