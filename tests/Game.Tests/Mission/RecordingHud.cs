using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Tests.Mission;

/// <summary>A HUD for level tests: keeps the objective list and notes when the result screen opened.</summary>
internal sealed class RecordingHud : Component, ILevelHud
{
    public List<SubObjective> Objectives { get; } = new();

    /// <summary>Real seconds of the run when the result screen opened, and whether it was a win.</summary>
    public List<(double Seconds, bool Win)> Results { get; } = new();

    public Func<double> Clock { get; set; } = () => 0;

    public void EnableInputUI(bool enable)
    {
    }

    public void DisableHealthBars()
    {
    }

    public void EnableLvlEndUI(bool enable)
    {
    }

    public void ShowPlayView(bool show)
    {
    }

    public void CalculateGameoverData(bool win) => Results.Add((Clock(), win));

    public void HideRewardsAndStars()
    {
    }

    public void AddNotification(int index)
    {
    }

    public void BindSkipTimeline(Action skip)
    {
    }

    public void UnbindSkipTimeline()
    {
    }
}
