/*
 * Checks which of a renderer's two meshes MeshSeenFrom returns for a viewing distance and field of
 * view. The tests build a MeshRenderer on a fresh object, set FarMesh and FarDistance, and compare
 * mesh references, so nothing is drawn. A copied object must carry both settings along.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Rendering;

public sealed class FarMeshTests
{
    /// <summary>
    /// The rows fit a distance scaled by tan(fov / 2) / tan(30°) and compared with 12, 60 degrees
    /// being neutral. At 40 degrees 13 counts as about 8.2; at 18 degrees 40 counts as 11 and 60 as
    /// 16.5; at 90 degrees 8 counts as 13.9.
    /// </summary>
    [Theory]
    [InlineData(11f, 60f, false)]
    [InlineData(13f, 60f, true)]
    [InlineData(13f, 40f, false)] // a narrower lens shows the object bigger, so its detail is kept farther out
    [InlineData(40f, 18f, false)] // a sniper's zoom
    [InlineData(60f, 18f, true)]
    [InlineData(8f, 90f, true)]   // a wide lens shows it smaller
    public void TheFarMeshTakesOverBeyondItsDistanceAsSeenThroughTheLens(float distance, float fieldOfView, bool far)
    {
        using var run = new TestRuntime();
        var near = Primitives.Sphere(1f, 16, "near");
        var plain = Primitives.Sphere(1f, 6, "plain");
        var renderer = new GameObject("Thing").AddComponent<MeshRenderer>().With(near, new Material("m", Color.White));
        renderer.FarMesh = plain;
        renderer.FarDistance = 12f;

        Assert.Same(far ? plain : near, renderer.MeshSeenFrom(distance, fieldOfView));
    }

    [Fact]
    public void WithoutAFarMeshOrADistanceTheMeshIsAlwaysDrawn()
    {
        using var run = new TestRuntime();
        var near = Primitives.Box(System.Numerics.Vector3.One);
        var renderer = new GameObject("Thing").AddComponent<MeshRenderer>().With(near, new Material("m", Color.White));
        Assert.Same(near, renderer.MeshSeenFrom(1000f, 60f));

        // FarDistance keeps its default here, so a far mesh without a distance must not take over
        // even at 1000.
        renderer.FarMesh = Primitives.Box(System.Numerics.Vector3.One);
        Assert.Same(near, renderer.MeshSeenFrom(1000f, 60f));
    }

    [Fact]
    public void ACopiedObjectKeepsItsFarMesh()
    {
        using var run = new TestRuntime();
        var plain = Primitives.Sphere(1f, 6, "plain");
        var renderer = new GameObject("Thing").AddComponent<MeshRenderer>().With(Primitives.Sphere(1f, 16), new Material("m", Color.White));
        renderer.FarMesh = plain;
        renderer.FarDistance = 12f;

        var copy = EngineObject.Instantiate(renderer.GameObject).GetComponent<MeshRenderer>()!;

        Assert.Same(plain, copy.MeshSeenFrom(100f, 60f));
    }
}
