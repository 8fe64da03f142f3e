/*
 * Measures the HUD and screen effects on their own. Run loads the level once, then has
 * BenchLoop.Measure call Tick directly; the runtime is not stepped again, so the rest of the game
 * stays out of the figure.
 */
using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;

namespace Hardpoint.Bench;

/// <summary>Cost of the in-level HUD's and screen effects' per-frame tick in "MiddleEast" level 1, with the player's health changing.</summary>
public static class HudBench
{
    private const int MeasuredTicks = 20000;

    public static void Run()
    {
        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 1);
            var game = BenchLevel.LoadLevelOne(runtime, 1f / 60f);
            var hud = PlayerCanvas.Instance!;
            var effects = EffectsManager.Instance!;
            game.gameover = false;
            var frame = 0;
            // The counter also advances in the warm-up, so measuring starts partway through the
            // health cycle.
            var measured = BenchLoop.Measure(() => Tick(hud, effects, frame++), MeasuredTicks);
            Console.WriteLine("hud tick: " + (measured.MillisecondsPerFrame * 1000.0).ToString("F2") + " µs per frame for the HUD and screen effects, " +
                measured.BytesPerFrame.ToString("F1") + " bytes allocated per frame (health changes every 30 frames)");
        });
    }

    private static void Tick(PlayerCanvas hud, EffectsManager effects, int frame)
    {
        if (hud.playerHealth is { } health && frame % 30 == 0)
        {
            // Health climbs by one every 30 frames from 10 to 99, then starts over: frame 90 gives
            // 13, and frame 2700 gives 10 again.
            health.currentHealth = 10 + frame / 30 % 90;
        }

        hud.Tick();
        effects.Tick();
    }
}
