/*
 * Checks the plainer meshes that take over at a distance, for a soldier and for a sandbag wall.
 * Both tests ask a renderer which mesh it shows one metre inside and one metre outside the far
 * distance, then compare triangle counts and bounds. The distances come from the FarDistance
 * constants, so the tests follow if those change.
 */
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Scenes;
using Hardpoint.Content.World;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Characters;

public sealed class SoldierFarShapeTests
{
    [Fact]
    public void AFarSoldierIsDrawnWithAtMostHalfTheTrianglesInTheSameSpace()
    {
        using var run = new TestRuntime();
        var rig = SoldierModel.Build(null, SoldierPalette.Enemy);
        var renderers = rig.GameObject.GetComponentsInChildren<MeshRenderer>();
        int near = 0, far = 0;
        foreach (var renderer in renderers)
        {
            var close = renderer.MeshSeenFrom(SoldierModel.FarDistance - 1f, 60f)!;
            var away = renderer.MeshSeenFrom(SoldierModel.FarDistance + 1f, 60f)!;
            // Up close the renderer must show its own full mesh, not a copy or an already reduced
            // one.
            Assert.Same(renderer.Mesh, close);
            near += close.TriangleCount;
            far += away.TriangleCount;
            Assert.True(away.TriangleCount <= close.TriangleCount, renderer.GameObject.Name + " has more triangles far than near");
            // A part may vanish altogether far off. It then has no triangles, and its bounds are
            // not compared.
            if (away.TriangleCount > 0)
            {
                // The plainer shape fills the same space, so the figure's outline does not jump when it takes over.
                Assert.True(Vector3.Distance(away.BoundsMin, close.BoundsMin) < 0.02f && Vector3.Distance(away.BoundsMax, close.BoundsMax) < 0.02f,
                    renderer.GameObject.Name + " far shape " + away.BoundsMin + ".." + away.BoundsMax + " against " + close.BoundsMin + ".." + close.BoundsMax);
            }
        }

        // The half is demanded of the whole figure, so one part may save little if others save
        // more. Doubling the far count avoids integer rounding: 500 passes against 1001, 501 does
        // not.
        Assert.True(far * 2 <= near, "far " + far + " triangles against " + near + " near");
    }

    [Fact]
    public void SandbagsFarOffAreAFewBlocksOfTheSameSize()
    {
        using var run = new TestRuntime();
        var models = new SetPieceModels(ChapterSettings.For(WeaponTrialRange.SceneName, WeaponTrialRange.Palette));
        var piece = models.SetPiece(new SetPieceEntry("sandbags", new Pose(Vector3.Zero, 0f), new Vector3(3f, 1.1f, 0.6f)), new GameObject("Level").Transform);
        var renderer = piece.GetComponentInChildren<MeshRenderer>()!;
        var near = renderer.MeshSeenFrom(SetPieceModels.FarDistance - 1f, 60f)!;
        var far = renderer.MeshSeenFrom(SetPieceModels.FarDistance + 1f, 60f)!;

        Assert.NotSame(near, far);
        // The far wall must have less than a fifth of the triangles: against 100 near, 19 pass and
        // 20 fail. Its corners may shift by up to 15 cm, where a soldier's parts get 2 cm.
        Assert.True(far.TriangleCount * 5 < near.TriangleCount, far.TriangleCount + " far triangles against " + near.TriangleCount);
        Assert.True(Vector3.Distance(far.BoundsMin, near.BoundsMin) < 0.15f && Vector3.Distance(far.BoundsMax, near.BoundsMax) < 0.15f,
            "far " + far.BoundsMin + ".." + far.BoundsMax + " against " + near.BoundsMin + ".." + near.BoundsMax);
    }
}
