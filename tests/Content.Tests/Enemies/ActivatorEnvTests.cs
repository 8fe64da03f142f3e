/*
 * Checks that logging an analytics event through the scenery switch sends one event, named by the
 * text with the application version appended, while the log line keeps the bare text.
 */
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Tests.Enemies;

/// <summary>The level's scenery switch as a target of the level's buttons and timelines.</summary>
[Collection("Game")]
public sealed class ActivatorEnvTests
{
    [Fact]
    public void AnalyticsEventIsNamedByTheTextAndTheVersionThroughTheOverlay()
    {
        using var game = new GameRun(nameof(AnalyticsEventIsNamedByTheTextAndTheVersionThroughTheOverlay), seed: 4);
        GameLevel.Enter(game.Run, chapter: 0, level: 0);
        var events = new List<string>();
        GameAnalytics.Sink = (name, _, _) => events.Add(name);
        try
        {
            // The switch is put on the running level's manager object and called directly, with no
            // button or timeline in between.
            var mission = GameManager.Instance!.GameObject;
            var activator = mission.AddComponent<ActivatorEnv>();
            activator.LogEventAnalytics("cutscene_skip");

            Assert.Equal(["cutscene_skip" + Application.Version], events);
            Assert.Contains(game.Run.LogLines, l => l.Text == "cutscene_skip");
        }
        finally
        {
            // The sink is static, so it is cleared even when an assertion fails; left set, it
            // would go on filling this test's list.
            GameAnalytics.Sink = null;
        }
    }
}
