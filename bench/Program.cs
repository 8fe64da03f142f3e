namespace Hardpoint.Bench;

/// <summary>Benchmarks of the headless game, run by hand: <c>dotnet run -c Release --project bench -- [frame|save|all]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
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
        };

        if (which == "all")
        {
            foreach (var bench in benches.Values)
            {
                bench();
            }

            return 0;
        }

        if (!benches.TryGetValue(which, out var chosen))
        {
            Console.Error.WriteLine("unknown bench '" + which + "'; choose one of: all, " + string.Join(", ", benches.Keys));
            return 2;
        }

        chosen();
        return 0;
    }
}
