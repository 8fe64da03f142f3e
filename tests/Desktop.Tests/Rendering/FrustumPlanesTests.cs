using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class FrustumPlanesTests
{
    // A camera at the origin looking along +Z (the engine's forward), 60° tall, 16:9, seeing from 0.1 to 100.
    private static readonly FrameView View = FrameView.Create(Matrix4x4.Identity, 60f, 0.1f, 100f, 16f / 9f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind the camera
    [InlineData(40f, 0f, 10f, 1f, false)]      // far off to the right
    [InlineData(0f, 0f, 150f, 1f, false)]      // past the far plane
    [InlineData(0f, 0f, -1f, 1.5f, true)]      // round the camera itself
    [InlineData(11.5f, 0f, 10f, 2f, true)]     // centre just past the right edge, but wide enough to reach in
    public void ABoxIsKeptUnlessItLiesWhollyOutsideTheView(float x, float y, float z, float halfSize, bool expected)
    {
        var planes = FrustumPlanes.FromViewProjection(View.ViewProjection);

        Assert.Equal(expected, planes.Overlaps(new Vector3(x, y, z), new Vector3(halfSize)));
    }

    [Fact]
    public void ThePlacedBoxHoldsEveryCornerOfTheTurnedAndStretchedMesh()
    {
        var min = new Vector3(-1f, 0f, -0.5f);
        var max = new Vector3(1f, 2f, 0.5f);
        var model = Matrix4x4.CreateScale(3f, 1f, 0.5f) * Matrix4x4.CreateFromQuaternion(Rotation3.Euler(0f, 40f, 15f)) * Matrix4x4.CreateTranslation(5f, -2f, 7f);

        var (centre, extents) = FrustumPlanes.WorldBox(min, max, model);

        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var offset = Vector3.Abs(Vector3.Transform(local, model) - centre);
            Assert.True(offset.X <= extents.X + 1e-4f && offset.Y <= extents.Y + 1e-4f && offset.Z <= extents.Z + 1e-4f, "corner " + corner + " is outside the box");
        }
    }
}
