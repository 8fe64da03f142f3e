using Hardpoint.Content.Hud;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Tests.Levels;

/// <summary>
/// Each chapter orders its kinds of level and its level-end offers its own way, so a player going on to the next
/// chapter does not meet the sniper, the mounted gun, the chase or the offer at the number where he met it before.
/// </summary>
public sealed class LevelOrderTests
{
    private static readonly IReadOnlyList<ChapterFile> Chapters = Enumerable.Range(0, ChapterFiles.ChapterCount).Select(c => ChapterFiles.Load(c, out _)!).ToList();

    [Fact]
    public void NoChapterPutsAKindOfLevelOrAnOfferAtTheNumberWhereTheChapterBeforeHadIt()
    {
        var clashes = new List<string>();
        for (var c = 1; c < Chapters.Count; c++)
        {
            for (var l = 0; l < Chapters[c].Levels.Count; l++)
            {
                clashes.AddRange(Marks(Chapters[c].Levels[l]).Intersect(Marks(Chapters[c - 1].Levels[l])).Select(m => "chapters " + c + " and " + (c + 1) + " both have the " + m + " at level " + (l + 1)));
            }
        }

        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Fact]
    public void NoTwoChaptersOrderTheirKindsOfLevelOrTheirOffersAlike()
    {
        foreach (var order in new Func<LevelEntry, IEnumerable<string>>[] { l => Marks(l).Where(IsKind), l => Marks(l).Where(m => !IsKind(m)) })
        {
            var orders = Chapters.Select((f, c) => (Chapter: c + 1, Order: string.Join(" ", f.Levels.Select((l, i) => string.Join("+", order(l)) is { Length: > 0 } m ? (i + 1) + ":" + m : "")))).ToList();
            var alike = orders.GroupBy(o => o.Order).Where(g => g.Count() > 1).Select(g => "chapters " + string.Join(", ", g.Select(o => o.Chapter)) + " all hold " + g.Key.Trim());
            Assert.Empty(alike);
        }
    }

    [Fact]
    public void EveryChapterHoldsTwoSniperAndTwoMachineGunLevelsAtMostOneChaseAndItsOffers()
    {
        foreach (var file in Chapters)
        {
            var counts = file.Levels.SelectMany(Marks).GroupBy(m => m).ToDictionary(g => g.Key, g => g.Count());
            int Count(string mark) => counts.GetValueOrDefault(mark);
            Assert.True(
                (Count("sniper level"), Count("machine gun level"), Count("chase level") <= 1, Count("double-reward offer"), Count("rate-us offer"), Count("menu's rate-us prompt")) == (2, 2, true, 3, 1, 2),
                file.FileName + " holds " + string.Join(", ", counts.Select(c => c.Value + " " + c.Key)));
        }
    }

    // A chapter starts on foot from cover with nothing offered at its end (its prologue shows that level's soldiers),
    // and the first chapter's guided levels teach grenades and cover, which only a cover level has.
    [Fact]
    public void EveryChapterOpensWithAPlainCoverLevelAndTheGuidedLevelsAreCoverLevels()
    {
        Assert.All(Chapters, f => Assert.Empty(Marks(f.Levels[0])));
        var guided = Enumerable.Range(0, Chapters[0].Levels.Count).Where(l => InstructionBuilder.Guides(0, l)).ToList();
        Assert.NotEmpty(guided);
        Assert.All(guided, l => Assert.Equal("cover", Chapters[0].Levels[l].Kind));
    }

    // What sets a level apart in the level strip and at its end: its kind other than a cover level, its level-end
    // offer and the main menu's rate-us prompt.
    private static IEnumerable<string> Marks(LevelEntry level)
    {
        if (level.Kind != "cover")
        {
            yield return level.Kind + " level";
        }

        if (level.LevelEnd == LevelCompletetype.twoX)
        {
            yield return "double-reward offer";
        }

        if (level.LevelEnd == LevelCompletetype.rate)
        {
            yield return "rate-us offer";
        }

        if (level.RateAble)
        {
            yield return "menu's rate-us prompt";
        }
    }

    private static bool IsKind(string mark) => mark.EndsWith(" level", StringComparison.Ordinal);
}
