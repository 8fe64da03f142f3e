/*
 * Checks which lighting work is given to a mesh or triangle: shadow, point lights, both or none.
 * Reach builds a fixed scene with a camera at the origin, a sun and one lamp, gathers the lights
 * and passes them to LightReach. Whole items are judged by their world box and material, and the
 * triangles of merged meshes by their corner normals as well.
 */
using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class LightReachTests
{
    private const float ShadowDistance = 45f;

    /// <summary>
    /// Half the crate's width counts. At z = 47 its near face is at 46, past the shadow distance of
    /// 45. At (20, 0, 50) that face is at 49, 9 from the lamp and within its range of 12, but too
    /// far for shadow. At (20, 0, 30) both reach it, unless the material is unlit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, false, LitFeatures.Shadow)]
    [InlineData(0f, 0f, 44f, false, LitFeatures.Shadow)]
    [InlineData(0f, 0f, 47f, false, LitFeatures.None)]
    [InlineData(20f, 0f, 50f, false, LitFeatures.PointLights)]
    [InlineData(20f, 0f, 30f, false, LitFeatures.All)]
    [InlineData(20f, 0f, 30f, true, LitFeatures.None)]
    public void AMeshGetsOnlyTheWorkThatReachesIt(float x, float y, float z, bool unlit, LitFeatures expected)
    {
        using var run = new TestRuntime();
        var reach = Reach(out _);
        var material = new Material("Crate", Color.White) { Unlit = unlit };

        // A crate two units wide: its near face is a unit nearer the camera (at the origin) than its centre.
        var item = new DrawItem(null!, Matrix4x4.Identity, material, 0f, true, new Vector3(x, y, z), Vector3.One);

        Assert.Equal(expected, reach.Of(item));
    }

    [Fact]
    public void ATriangleCatchesSunlightIfAnyCornerFacesTheSun()
    {
        using var run = new TestRuntime();
        var reach = Reach(out _);

        Assert.True(reach.FacesSun(Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY));
        // The sun has no sideways part, so normals along x are edge-on to it, and edge-on does not
        // count as facing.
        Assert.False(reach.FacesSun(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX));
    }

    [Fact]
    public void AMergedBoxKeepsTheShadowOnlyOnItsFacesTurnedToTheSun()
    {
        using var run = new TestRuntime();
        var reach = Reach(out _);
        var chunk = Assert.Single(MeshChunker.Split(Primitives.Box(Vector3.One)));
        var segment = new BatchSegment();
        // Room is reserved before the vertices are written by index, and they are filled in before
        // AddLit, which has no other source for the corner normals.
        segment.Reserve(chunk.Positions.Length, chunk.Indices.Length, 0);
        for (var i = 0; i < chunk.Positions.Length; i++)
        {
            segment.Vertices[i] = new BatchVertex { Position = chunk.Positions[i], Normal = chunk.Normals[i] };
        }

        segment.AddLit(chunk.Indices, 0, LitFeatures.All, reach);

        // The sun shines down and a little toward +z: the top and the face toward −z catch it.
        Assert.Equal(2 * 2 * 3, segment.LitCountOf(LitFeatures.All));
        // The four faces turned away from the sun lose the shadow but keep the point lights: 24
        // indices, which with the 12 above make up the box's 36.
        Assert.Equal(4 * 2 * 3, segment.LitCountOf(LitFeatures.PointLights));
        Assert.Equal(chunk.Indices.Length, segment.LitCount);
    }

    [Fact]
    public void WithoutAShadowMapNothingReadsIt()
    {
        using var run = new TestRuntime();
        var reach = Reach(out var lights);
        // This second Update replaces the shadow distance set in Reach. The crate is 5 units away
        // and would otherwise get the shadow; the lamp is too far off to add anything.
        reach.Update(Vector3.Zero, lights, shadowReach: 0f);

        Assert.Equal(LitFeatures.None, reach.Of(new DrawItem(null!, Matrix4x4.Identity, new Material("Crate", Color.White), 0f, true, new Vector3(0f, 0f, 5f), Vector3.One)));
    }

    // A sun shining almost straight down and a lamp of range 12 at (20, 0, 40).
    private static LightReach Reach(out SceneLighting lights)
    {
        var sun = new GameObject("Sun");
        // Only the direction matters for this light: looking at a point below and slightly ahead
        // aims it along (0, -1, 0.3).
        sun.Transform.LookAt(sun.Transform.Position + new Vector3(0f, -1f, 0.3f));
        var sunLight = sun.AddComponent(new Light { Type = LightType.Directional });
        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(20f, 0f, 40f);
        var lampLight = lamp.AddComponent(new Light { Type = LightType.Point, Range = 12f });
        lights = new SceneLighting();
        // The lights are gathered before Update, which takes its light data from them.
        lights.Gather([sunLight, lampLight]);
        var reach = new LightReach();
        reach.Update(Vector3.Zero, lights, ShadowDistance);
        return reach;
    }
}
