/*
 * These tests check that PictureFraming places a camera so that a model's bounding box fills a
 * picture without leaving it, and that Include grows bounds by a transformed box. The framing test
 * feeds the returned view and planes into FrameView and measures the projected corners.
 */
using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Desktop.UI;

namespace Hardpoint.Desktop.Tests.UI;

public sealed class PictureFramingTests
{
    [Theory]
    [InlineData(2f, 0.9f, 0.1f, 0.3f)]
    [InlineData(2f, 0.4f, 1.8f, 0.4f)]
    [InlineData(1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 3f, 0.2f, 0.2f)]
    [InlineData(3f, 0.01f, 0.01f, 0.01f)]
    public void TheWholeModelFitsThePictureAndFillsItAlongOneSide(float aspect, float halfX, float halfY, float halfZ)
    {
        // The box is centred on (1, 2, -3), so a camera that aims at the origin fails.
        var min = new Vector3(1f - halfX, 2f - halfY, -3f - halfZ);
        var max = new Vector3(1f + halfX, 2f + halfY, -3f + halfZ);

        var (engineView, _, forward, near, far) = PictureFraming.Frame(min, max, aspect);
        var view = FrameView.Create(engineView, PictureFraming.FieldOfViewDegrees, near, far, aspect);

        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of corner pick min or max on X, Y and Z, which visits all eight
            // corners.
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var ndc = view.ToNormalizedDevice(point);
            low = Vector3.Min(low, ndc);
            high = Vector3.Max(high, ndc);
        }

        Assert.True(low.X >= -1f && low.Y >= -1f && high.X <= 1f && high.Y <= 1f, "the model spills out of the picture: " + low + " to " + high);
        Assert.True(low.Z > -1f && high.Z < 1f, "the model is cut by the near or far plane");
        // Normalized coordinates span 2, so half the larger extent is the share of the picture
        // filled; one side must reach 85 percent.
        Assert.True(MathF.Max(high.X - low.X, high.Y - low.Y) / 2f >= 0.85f, "the model is lost in the picture: " + low + " to " + high);
        Assert.True(forward.Y < 0f, "the camera should look down on the model");
    }

    [Fact]
    public void BoundsFollowTheModelsTransform()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Applied left to right: the box scales to 2 × 2 × 6, the quarter turn sends Z to X and X
        // to -Z, and the move adds 10, giving X 10 to 16 and Z -2 to 0.
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        PictureFraming.Include(ref min, ref max, new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 3f), model);

        Assert.Equal(new Vector3(10f, 0f, -2f), min, new Vector3Comparer());
        Assert.Equal(new Vector3(16f, 2f, 0f), max, new Vector3Comparer());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Equality has a tolerance, so nearly equal vectors must share a hash; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
