/*
 * Checks the layout of the health bars floating over a crowd: no two drawn areas overlap, and just
 * one bar shows a name. The level runs until the player is in cover with at least three bars
 * visible, then each pair of bars is compared in window coordinates.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Tests.Hud;

[Collection("Game")]
public sealed class HealthBarLayoutTests
{
    // The first levels of the desert and of the night citadel, whose first covers face a crowd of soldiers.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    public void TheBarsOverACrowdNeverOverlapAndOnlyOneCarriesAName(int chapter, int level)
    {
        // The chapter in the name keeps the save folders of the two rows apart.
        using var game = new GameRun(nameof(TheBarsOverACrowdNeverOverlapAndOnlyOneCarriesAName) + chapter, seed: 1);
        var run = game.Run;
        GameLevel.Enter(run, chapter, level);
        var player = GameLevel.Player;
        run.StepUntil(() => player.InCover && Shown().Count >= 3, 60 * 40, "the player in cover with three bars or more on the screen");
        run.Step();

        var shown = Shown();
        var areas = shown.Select(Area).ToList();
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var (a, b) = (areas[i], areas[j]);
                // The comparisons are strict, so bars that only touch pass: one ending at x 50 and
                // another starting at 50 do not overlap.
                var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, shown[i].objectName!.Value + "'s bar at " + a + " lies over " + shown[j].objectName!.Value + "'s at " + b);
            }
        }

        Assert.Single(shown, b => b.objectName!.GameObject.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A bar can be active yet faded out, so its alpha must also be above zero.
    /// </summary>
    private static List<HealthBar> Shown() =>
        EngineObject.FindObjectsByType<HealthBar>().Where(b => b.GameObject.ActiveInHierarchy && b.isVisible && b.group!.Alpha > 0f).ToList();

    // What a bar draws: its name when it shows one, and its bar.
    private static UiRect Area(HealthBar bar)
    {
        // Only active direct children count, so a hidden name does not enlarge the area.
        var parts = bar.GetComponentsInChildren<RectTransform>().Where(r => r.GameObject.ActiveInHierarchy && r.Transform.Parent == bar.Transform).Select(r => r.WindowBounds).ToList();
        var left = parts.Min(r => r.X);
        var top = parts.Min(r => r.Y);
        return new UiRect(left, top, parts.Max(r => r.X + r.Width) - left, parts.Max(r => r.Y + r.Height) - top);
    }
}
