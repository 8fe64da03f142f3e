/*
 * Maps the first command-line word to a benchmark, runs it on the calling thread and turns the
 * outcome into an exit code. Words for separate-process runs are tried first, then "all", then the
 * table of named benches.
 */
namespace Hardpoint.Bench;

/// <summary>Benchmarks of the headless game, run by hand: <c>dotnet run -c Release --project bench -- [frame|save|perf|...|all]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // Entries take no arguments, so the soak bench rereads the process command line for the
        // words after "soak". Lookup here ignores case, while the switch and the "all" test match
        // exact lower case.
        var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
        {
            ["frame"] = FrameBench.Run,
            ["physics"] = PhysicsBench.Run,
            ["save"] = SaveBench.Run,
            ["level"] = LevelBench.Run,
            ["animation"] = AnimationBench.Run,
            ["ui"] = UiBench.Run,
            ["combat"] = CombatBench.Run,
            ["effects"] = EffectsBench.Run,
            ["player"] = PlayerBench.Run,
            ["hud"] = HudBench.Run,
            ["enemies"] = EnemiesBench.Run,
            ["soak"] = SoakBench.Run,
            ["levels"] = LevelTableBench.Run,
            ["scenery"] = SceneryBench.Run,
            ["window"] = WindowBench.Run,
            ["perf"] = PerfBench.Run,
            ["allocations"] = AllocationBench.Run,
            ["step"] = StepBench.Run,
        };

        // The pieces of the perf table that run in processes of their own: they are not among "all".
        switch (which)
        {
            case "perf-cold":
                PerfBench.Cold();
                return 0;
            case "raw-draw":
                // Drops the mode word, so WIDTH lands at index 0 where RawDraw expects it.
                RawDraw.Run(args[1..]);
                return 0;
            case "raw-window":
                RawDraw.Window();
                return 0;
        }

        if (which == "all")
        {
            // An exception from one bench ends the loop, and the later ones do not run.
            foreach (var bench in benches.Values)
            {
                bench();
            }

            return 0;
        }

        if (!benches.TryGetValue(which, out var chosen))
        {
            Console.Error.WriteLine("unknown bench '" + which + "'; choose one of: all, " + string.Join(", ", benches.Keys));
            // Nothing has run by this point; 2 lets a calling script tell a mistyped name from a
            // finished bench, which returns 0.
            return 2;
        }

        chosen();
        return 0;
    }
}
