/*
 * Loads the campaign's chapter files once and checks, mostly from that data alone, that levels,
 * gunship routes and chase roads differ and that toughness rises. Covers, high soldiers and
 * toughness are read through LevelLayout, while routes and roads come straight from each level's
 * mission. Roads are compared by shape: Samples turns each into the same number of points and
 * Apart averages the gaps between them. The lookout test alone enters a level and steps a running
 * game.
 */
using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Tests.Levels;

/// <summary>The campaign's levels each play their own fight, and the fights get harder as the player goes on.</summary>
[Collection("Game")]
public sealed class LevelVarietyTests
{
    private static readonly IReadOnlyList<ChapterFile> Chapters = Enumerable.Range(0, ChapterFiles.ChapterCount).Select(c => ChapterFiles.Load(c, out _)!).ToList();

    [Fact]
    public void NoTwoLevelsOfAChapterShareTheirCovers()
    {
        foreach (var file in Chapters)
        {
            // The name carries the level's number from one, so a failure lists which levels of the
            // chapter share a key.
            var repeated = file.Levels.Select((l, i) => (Key: LevelLayout.Of(l).Key, Name: (i + 1) + " " + l.Title)).GroupBy(l => l.Key).Where(g => g.Count() > 1);
            Assert.True(!repeated.Any(), file.FileName + ": levels " + string.Join("; ", repeated.Select(g => string.Join(", ", g.Select(l => l.Name)) + " share the covers " + g.Key)));
        }
    }

    [Fact]
    public void EveryChapterPutsSoldiersUpOnTowersRoofsAndWalls()
    {
        foreach (var file in Chapters)
        {
            var high = file.Levels.Count(l => LevelLayout.Of(l).HighSoldiers > 0);
            Assert.True(high >= 5, file.FileName + ": only " + high + " levels have a soldier above the ground");
        }
    }

    [Fact]
    public void TheFightGetsHarderThroughEachChapterAndFromChapterToChapter()
    {
        var means = new List<double>();
        foreach (var file in Chapters)
        {
            var toughness = file.Levels.Select(l => (double)LevelLayout.Of(l).Toughness).ToList();
            // Both averages are compared strictly, so equal halves fail. With fewer than ten
            // levels the two groups would overlap and the comparison would weaken.
            Assert.True(toughness.TakeLast(5).Average() > toughness.Take(5).Average(), file.FileName + ": its last five levels are no harder than its first five");
            means.Add(toughness.Average());
        }

        for (var c = 1; c < means.Count; c++)
        {
            Assert.True(means[c] > means[c - 1], Chapters[c].FileName + " is no harder than " + Chapters[c - 1].FileName + ": " + means[c] + " against " + means[c - 1]);
        }
    }

    [Fact]
    public void EveryGunshipFliesARouteOfItsOwn()
    {
        var routes = Chapters.SelectMany(f => f.Levels).SelectMany(l => l.Mission.Covers).SelectMany(c => c.Enemies).Where(e => e.Kind == "helicopter").Select(e => e.Route).ToList();
        Assert.NotEmpty(routes);
        Assert.All(routes, r => Assert.True(r is { Count: >= 3 }, "a gunship hovers round its place instead of flying a route"));
        // Each route is compared as the joined text of its points, so two routes clash only when
        // they hold the same points in the same order.
        Assert.Equal(routes.Count, routes.Select(r => string.Join(" ", r!)).Distinct().Count());
    }

    [Fact]
    public void EveryChaseRunsARoadOfItsOwnNotAnotherOneMirrored()
    {
        var roads = Chapters.SelectMany(f => f.Levels.Where(l => l.Mission.Chase is not null).Select(l => (Name: f.FileName + " " + l.Title, Road: Samples(l.Mission.Chase!.Path)))).ToList();
        Assert.True(roads.Count >= 4);
        for (var a = 0; a < roads.Count; a++)
        {
            for (var b = a + 1; b < roads.Count; b++)
            {
                // Negating X flips the road across the X = 0 plane; the smaller of the two
                // distances then counts, so a mirrored copy scores near zero.
                var mirrored = roads[b].Road.Select(p => p with { X = -p.X }).ToList();
                var apart = Math.Min(Apart(roads[a].Road, roads[b].Road), Apart(roads[a].Road, mirrored));
                Assert.True(apart > 15f, roads[a].Name + " and " + roads[b].Name + " run along one road, " + apart + " m apart on average");
            }
        }
    }

    [Fact]
    public void ALookoutStaysOnHisWatchtowerWhileHeFights()
    {
        using var game = new GameRun(nameof(ALookoutStaysOnHisWatchtowerWhileHeFights));
        var run = game.Run;
        // Picks the first enemy above 4 m whose ground position lies within 0.5 m of the tower at
        // a level's first cover. Only the enemy's height is flattened, so the tower itself must
        // stand near Y = 0 to match. First throws if no level has such a lookout.
        var (chapter, level, post) = Chapters.SelectMany((f, c) => f.Levels.Select((l, i) => (c, i, Tower: l.Mission.Covers[0].SetPieces.FirstOrDefault(p => p.Kind == "tower"), l.Mission.Covers[0].Enemies)))
            .SelectMany(l => l.Enemies.Where(e => l.Tower is { } t && e.Pose.Position.Y > 4f && Vector3.Distance(e.Pose.Position with { Y = 0f }, t.Pose.Position) < 0.5f).Select(e => (l.c, l.i, e.Pose.Position)))
            .First();
        GameLevel.Enter(run, chapter, level);
        var lookout = EngineObject.FindObjectsByType<AICharacter>().MinBy(s => Vector3.Distance(s.Transform.Position, post))!;
        Assert.InRange(Vector3.Distance(lookout.Transform.Position, post), 0f, 0.3f);
        // Six seconds give him time to leave his post; afterwards only his height is checked, so
        // he may shift about on the platform but not come down.
        run.StepSeconds(6);
        Assert.InRange(lookout.Transform.Position.Y, post.Y - 0.3f, post.Y + 0.3f);
        Assert.Empty(run.Errors);
    }

    // The road at 24 points spaced evenly along it.
    private static List<Vector3> Samples(IReadOnlyList<Vector3> path)
    {
        var length = ChaseEntry.LengthOf(path);
        var samples = new List<Vector3>();
        for (var s = 0; s < 24; s++)
        {
            // Dividing by 23 puts the first sample at the start and the last at the end: a 230 m
            // road is sampled every 10 m.
            var left = length * s / 23f;
            var i = 1;
            // Walks off whole segments until the rest falls inside one. With segments of 100 m and
            // 130 m, 120 m along leaves 20 m on the second. Stopping at the last segment keeps the
            // index in range when rounding leaves a little over, which the clamp below absorbs.
            while (i < path.Count - 1 && left > Vector3.Distance(path[i - 1], path[i]))
            {
                left -= Vector3.Distance(path[i - 1], path[i]);
                i++;
            }

            samples.Add(Vector3.Lerp(path[i - 1], path[i], Math.Clamp(left / Vector3.Distance(path[i - 1], path[i]), 0f, 1f)));
        }

        return samples;
    }

    /// <summary>
    /// Pairs points by index, so it compares places at the same fraction of each road's length.
    /// </summary>
    private static float Apart(List<Vector3> a, List<Vector3> b) => a.Zip(b, Vector3.Distance).Average();
}
