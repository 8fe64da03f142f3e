using System.Globalization;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Bot;

namespace Hardpoint.Bench;

/// <summary>
/// The campaign's levels side by side: each level's covers (metres from the spawn and the side leaned out to),
/// its enemies and their kinds, the soldiers up high, the longest shot, the soldiers' health together, and what
/// the bot made of it with each of three seeds. <c>levels</c> for all 120, or the soak's choice of levels after it;
/// the table is Markdown, for the docs.
/// </summary>
public static class LevelTableBench
{
    private static readonly int[] Seeds = [1, 2, 3];

    public static void Run() => Run(Environment.GetCommandLineArgs().SkipWhile(a => !a.Equals("levels", StringComparison.OrdinalIgnoreCase)).Skip(1).ToArray());

    public static void Run(string[] args)
    {
        var levels = SoakBench.Choose(args);
        var played = new Dictionary<int, List<BotSummary>>();
        var console = Console.Out;
        foreach (var seed in Seeds)
        {
            // The soak's own lines go to the error stream, so the table alone can be sent to a file.
            Console.SetOut(Console.Error);
            try
            {
                BenchLevel.InTemporaryDataFolder(() => played[seed] = SoakBench.Soak(levels, false, seed));
            }
            finally
            {
                Console.SetOut(console);
            }
        }

        Console.WriteLine("| level | title | kind | covers (m, side) | enemies | kinds | up high | longest shot m | health | " + string.Join(" | ", Seeds.Select(s => "seed " + s)) + " |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|" + string.Concat(Seeds.Select(_ => "---|")));
        var won = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            var (chapter, level) = levels[i];
            var entry = ChapterFiles.Load(chapter, out _)!.Levels[level];
            var layout = LevelLayout.Of(entry);
            var covers = layout.RoadMetres > 0 ? "on the jeep, road " + layout.RoadMetres + " m" : layout.CoverText;
            var results = Seeds.Select(s => played[s][i]).ToList();
            won += results.Count(r => r.Outcome == BotOutcome.Won);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "| {0}:{1} | {2} | {3} | {4} | {5} | {6} | {7} | {8} | {9} | {10} |",
                chapter + 1,
                level + 1,
                entry.Title,
                entry.Kind,
                covers,
                layout.Enemies,
                layout.Kinds,
                layout.HighSoldiers,
                layout.LongestShotMetres,
                layout.Toughness,
                string.Join(" | ", results.Select(Result))));
        }

        Console.WriteLine();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "The bot won {0} of {1} plays ({2} levels, seeds {3}).", won, levels.Count * Seeds.Length, levels.Count, string.Join(", ", Seeds)));
    }

    private static string Result(BotSummary s) => s.Outcome == BotOutcome.Won
        ? string.Create(CultureInfo.InvariantCulture, $"won {s.GameSeconds:0} s, {s.Stars}★")
        : "lost: " + s.Reason;
}
