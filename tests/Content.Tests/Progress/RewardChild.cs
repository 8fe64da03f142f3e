using System.Diagnostics;
using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.DailyRewards;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Progress;

/// <summary>
/// This test assembly started again as a child process that plays the real game's rewards in a loop (claiming a daily
/// reward each day, or opening the chest each hour and turning its cards) until it is killed. On starting it says what
/// the game holds, so the test can check that no reward was lost or paid twice across the kill.
/// </summary>
internal static class RewardChild
{
    public const string PartVariable = "HARDPOINT_REWARD_CHILD";
    public const string FolderVariable = "HARDPOINT_REWARD_CHILD_FOLDER";

    /// <summary>Claims the daily reward, one calendar day after another.</summary>
    public const string ClaimForEver = "claim-for-ever";

    /// <summary>Opens the chest as soon as it is ready and turns its four cards, each worth one gold.</summary>
    public const string OpenForEver = "open-for-ever";

    /// <summary>The local date and time of the first daily claim and of the first chest.</summary>
    public static readonly DateTime Start = new(2026, 1, 5, 10, 0, 0);

    public static int Run(string part, string folder)
    {
        PersistentData.Directory = folder;
        using var run = new TestRuntime();

        // Later than anything the last run did: the game starts up on what it saved, with no clock set back.
        WallClock.Current.Set(Start.AddYears(50));
        GameContent.Install();
        SceneManager.LoadStartupScene(GameContent.StartupScene);
        run.StepFrames(2);
        var crate = PrisitanceCanvas.Instance!.lootCrate!;
        var owedAtStart = crate.Showing ? crate.canOpenCards : 0;
        GameMenu.Enter(run);
        var handler = DataHandler.Instance!;
        switch (part)
        {
            case ClaimForEver:
                var timer = DailyRewardsTimer.Instance!;
                var claims = Claims(timer);
                var guns = handler.data!.guns.Skip(IntegrationDailyRewards.FirstRewardGun).Count(g => g.unlocked && g.bought);
                Say("state", claims, KeyValueStore.GetInt(IntegrationDailyRewards.RewardKey), guns,
                    string.Join(",", handler.data.player.playerData.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value)),
                    string.Join(",", timer.rewards.Select(r => r.reward)));
                for (var next = claims + 1; ; next++)
                {
                    WallClock.Current.Set(Start.AddDays(next - 1));
                    Say("started", next);
                    if (!timer.Claim())
                    {
                        Say("refused", next);
                        return 3;
                    }

                    Say("finished", next);
                }

            case OpenForEver:
                var chest = EngineObject.FindAnyObjectByType<TimedChest>()!;
                LootScript.Instance!.lootTable = [new LootCurrency { name = PlayerData.Gold, amount = 1, dropChance = 1 }];
                var step = TimeSpan.FromSeconds(chest.chestTime + 60f);
                var opens = Opens(handler, step);
                Say("state", opens, owedAtStart, handler.GetData(PlayerData.Gold), KeyValueStore.GetInt(LootCrate.OwedKey));
                var picks = opens * TimedChest.CratePicks - owedAtStart;
                TurnCards(crate, ref picks);
                for (var next = opens + 1; ; next++)
                {
                    WallClock.Current.Set(Start + step * (next - 1));
                    chest.CheckForChest();
                    Say("started-open", next);
                    chest.ChestOpen();
                    Say("opened", next);
                    TurnCards(crate, ref picks);
                }

            default:
                Console.Error.WriteLine("no such part: " + part);
                return 2;
        }
    }

    /// <summary>How to start the child in <paramref name="folder"/>: the dotnet host running this assembly.</summary>
    public static ProcessStartInfo StartInfo(string part, string folder)
    {
        var start = new ProcessStartInfo(DotnetHost(), ["exec", typeof(RewardChild).Assembly.Location])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment[PartVariable] = part;
        start.Environment[FolderVariable] = folder;
        return start;
    }

    // Claims were made one a day from the first date on, so the date of the last tells how many there were.
    private static int Claims(DailyRewardsTimer timer) =>
        DateOnly.TryParseExact(timer.ClaimDate, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
            ? last.DayNumber - DateOnly.FromDateTime(Start).DayNumber + 1
            : 0;

    // Chests were opened one a step apart from the first time on, so the time of the last opening tells how many.
    private static int Opens(DataHandler handler, TimeSpan step) =>
        long.TryParse(handler.data!.lastChestOpened, NumberStyles.None, CultureInfo.InvariantCulture, out var stamp) && stamp >= Start.Ticks
            ? (int)((stamp - Start.Ticks) / step.Ticks) + 1
            : 0;

    private static void TurnCards(LootCrate crate, ref int picks)
    {
        while (crate.Showing && crate.canOpenCards > 0)
        {
            var card = Array.Find(crate.cardslist, c => !c.isFlipped)!;
            picks++;
            Say("started-pick", picks);
            card.Tap();
            Say("picked", picks);
        }

        if (crate.Showing)
        {
            crate.Continue();
        }
    }

    private static void Say(string what, params object[] values) =>
        Console.Out.WriteLine(what + " " + string.Join(" ", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture))));

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
