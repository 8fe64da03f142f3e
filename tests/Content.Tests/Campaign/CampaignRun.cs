using System.Globalization;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Campaign;

/// <summary>The campaign screens of the real menu, with the local clock stood still, for the campaign's tests.</summary>
internal static class CampaignRun
{
    /// <summary>The day the tests' local clock stands on.</summary>
    public static readonly DateTime Noon = new(2025, 3, 1, 12, 0, 0);

    public static DataHandler Handler => DataHandler.Instance!;

    /// <summary>Stops the clock at noon and saves an energy count whose refill interval has just begun.</summary>
    public static void SetEnergy(int energy, DateTime? lastRefill = null)
    {
        WallClock.Current.Set(Noon);
        var data = Handler.data!;
        data.player.playerData[PlayerData.Energy] = energy;
        data.lastEnergyFill = (lastRefill ?? Noon).Ticks.ToString(CultureInfo.InvariantCulture);
        Handler.Save();
    }

    /// <summary>Opens the menu and its campaign screen with the Play button, and waits for the screen to settle.</summary>
    public static LevelSelection OpenCampaign(TestRuntime run)
    {
        var menu = GameMenu.Enter(run);
        GameMenu.Find<Platform.UI.Widgets.Button>("Play").Press();
        run.StepSeconds(0.6);
        var selection = EngineObject.FindAnyObjectByType<LevelSelection>()!;
        Assert.True(selection.isActive, "the campaign did not open");
        Assert.NotNull(menu);
        return selection;
    }
}
