using Hardpoint.Game.Mission;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Services;

/// <summary>Plays the house network's ads of a run (see <see cref="GameRun"/>) the way a player watches and closes them.</summary>
internal static class HouseAds
{
    /// <summary>The advertising orchestrator of the start-up scene.</summary>
    public static AdsPluginScript Ads => AdsPluginScript.Instance!;

    /// <summary>Steps until the rewarded unit has a video to show.</summary>
    public static void WaitUntilRewardedReady(TestRuntime run) =>
        run.StepUntil(() => Ads.rewardedAd is { HasReadyAd: true }, 600, "a rewarded video to load");

    /// <summary>Asks for a video as a screen does, watches it to its reward, closes it and steps until the reward is paid.</summary>
    public static void Watch(TestRuntime run, RewardType reward)
    {
        WaitUntilRewardedReady(run);
        RewardVideo.Show(reward);
        WatchShowing(run);
    }

    /// <summary>Watches the video on screen to its end, closes it and steps until its reward is paid.</summary>
    public static void WatchShowing(TestRuntime run)
    {
        Close(run);
        AfterGrant(run);
    }

    /// <summary>Waits for the close button of the ad on screen, as long as it takes to appear, and presses it.</summary>
    public static void Close(TestRuntime run)
    {
        var screen = HouseAdNetwork.Showing ?? throw new InvalidOperationException("no ad is showing");
        run.StepUntil(() => screen.CanClose, 60 * 10, "the close button of the " + screen.Ad?.Format + " ad");
        screen.Close();
        run.StepFrames(2);
    }

    /// <summary>Steps past the orchestrator's waits around a grant, on the real clock.</summary>
    public static void AfterGrant(TestRuntime run) => run.StepSeconds(2 * AdsPluginScript.GrantDelaySeconds + 0.2);
}
