/*
 * Builds chapter worlds from their files and checks that scenery keeps out of the firing lines,
 * that chapters look different and that building is repeatable. The firing-line test collects the
 * shots from the chapter file first, then builds the world and tests its triangles against them.
 * Box does the geometry, first as a cheap filter and then for the segment test.
 */
using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Content.World;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.World;

[Collection("Game")]
public sealed class SceneryTests
{
    // Where a shot leaves a cover and where it meets a soldier's body.
    private static readonly Vector3 ShotHeight = new(0f, 1.2f, 0f);

    public static TheoryData<int> Chapters()
    {
        var chapters = new TheoryData<int>();
        for (var c = 0; c < ChapterFiles.ChapterCount; c++)
        {
            chapters.Add(c);
        }

        return chapters;
    }

    [Theory]
    [MemberData(nameof(Chapters))]
    public void SceneryLeavesEveryLineOfFireOpen(int chapter)
    {
        var file = ChapterFiles.Load(chapter, out var error) ?? throw new InvalidOperationException(error);
        var shots = new List<(Vector3 From, Vector3 To, string Name)>();
        for (var l = 0; l < file.Levels.Count; l++)
        {
            var covers = file.Levels[l].Mission.Covers;
            for (var c = 0; c < covers.Count; c++)
            {
                // Pairs a cover only with its own enemies, and numbers levels and covers from 1 in
                // the failure text.
                shots.AddRange(covers[c].Enemies.Select(e => (covers[c].Pose.Position + ShotHeight, e.Pose.Position + ShotHeight, "level " + (l + 1) + " cover " + (c + 1) + " to " + e.Kind + " at " + e.Pose.Position)));
            }
        }

        using var run = new TestRuntime();
        ChapterWorld.Build(file);
        var renderers = GameObject.Find("Scenery")!.GetComponentsInChildren<MeshRenderer>(true);
        // Without this floor a chapter with no scenery would pass, having nothing to block a shot.
        Assert.True(renderers.Sum(r => r.Mesh!.TriangleCount) > 1000, file.Scene + " has next to no scenery");

        // One box around all the shots; a triangle outside it cannot touch any of them, which
        // spares the loop over shots.
        var reach = new Box(shots.Select(s => Vector3.Min(s.From, s.To)).Aggregate(Vector3.Min), shots.Select(s => Vector3.Max(s.From, s.To)).Aggregate(Vector3.Max));
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            // Mesh vertices are local to their object, while the shots are in world space.
            var world = mesh.Vertices.Select(v => Vector3.Transform(v, renderer.Transform.LocalToWorldMatrix)).ToArray();
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = world[mesh.Indices[t]];
                var b = world[mesh.Indices[t + 1]];
                var c = world[mesh.Indices[t + 2]];
                // The triangle's bounding box stands in for the triangle. This errs on the strict
                // side: a shot passing close by a slanted triangle can fail, but one through the
                // triangle also goes through its box.
                var triangle = new Box(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
                if (!triangle.Overlaps(reach))
                {
                    continue;
                }

                foreach (var (from, to, name) in shots)
                {
                    Assert.False(triangle.Crosses(from, to), file.Scene + ": " + renderer.Name + " stands in the shot of " + name + " near " + a);
                }
            }
        }
    }

    [Fact]
    public void EveryChapterIsADifferentPlace()
    {
        var settings = Enumerable.Range(0, ChapterFiles.ChapterCount)
            .Select(c => ChapterFiles.Load(c, out _)!)
            .Select(f => ChapterSettings.For(f.Scene, f.Palette))
            .ToList();

        // Two chapters sharing a value make the distinct count smaller than the chapter count.
        Assert.Equal(settings.Count, settings.Select(s => s.Kit).Distinct().Count());
        Assert.Equal(settings.Count, settings.Select(s => s.Palette.Ground).Distinct().Count());
        Assert.Equal(settings.Count, settings.Select(s => (s.Palette.SkyTop, s.Palette.SkyHorizon)).Distinct().Count());
        Assert.Equal(settings.Count, settings.Select(s => (s.Light.Sun, s.Light.Ambient)).Distinct().Count());
    }

    [Fact]
    public void AChapterIsBuiltTheSameEveryTime()
    {
        var file = ChapterFiles.Load(4, out var error) ?? throw new InvalidOperationException(error);
        Assert.Equal(Fingerprint(file), Fingerprint(file));
    }

    /// <summary>
    /// Sums up a build as the name, vertex count and vertex sum of its meshes, in the order they
    /// are found. A runtime of its own keeps the first build from leaking into the second.
    /// </summary>
    private static string Fingerprint(ChapterFile file)
    {
        using var run = new TestRuntime();
        ChapterWorld.Build(file);
        var meshes = GameObject.Find("Scenery")!.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Mesh!);
        return string.Join(";", meshes.Select(m => m.Name + " " + m.Vertices.Length + " " + m.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v)));
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        /// <summary>
        /// Boxes that only touch count as overlapping, so a triangle on the edge of the reach is
        /// still tested.
        /// </summary>
        public bool Overlaps(Box other) =>
            Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

        // The slab test: the segment crosses the box when its spans inside each pair of faces overlap.
        public bool Crosses(Vector3 from, Vector3 to)
        {
            // Fractions of the way from start to end; starting at 0 and 1 keeps a box behind the
            // shooter or beyond the target from counting.
            var enter = 0f;
            var leave = 1f;
            var d = to - from;
            for (var axis = 0; axis < 3; axis++)
            {
                var origin = from[axis];
                var step = d[axis];
                // A segment parallel to these faces would divide by nearly zero. It is either
                // between them all the way, which leaves the span as it is, or misses the box.
                if (MathF.Abs(step) < 1e-6f)
                {
                    if (origin < Min[axis] || origin > Max[axis])
                    {
                        return false;
                    }

                    continue;
                }

                // From 0 to 10 with faces at 2 and 4 this gives 0.2 and 0.4; from 10 to 0 it gives
                // 0.8 and 0.6, hence the Min and Max below.
                var t0 = (Min[axis] - origin) / step;
                var t1 = (Max[axis] - origin) / step;
                enter = Math.Max(enter, Math.Min(t0, t1));
                leave = Math.Min(leave, Math.Max(t0, t1));
                if (enter > leave)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
