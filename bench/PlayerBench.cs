using System.Diagnostics;
using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Bench;

/// <summary>
/// Frame times of "MiddleEast" level 1 while the player, in cover, leans out and fires with the aim control
/// held and the mouse sweeping: the controller, input, aiming bridge, camera rig, weapon holder and the rest
/// of the level, headless. Reports the mean, the worst frame and the allocation per frame.
/// </summary>
public static class PlayerBench
{
    private const int MeasuredFrames = 1200;
    private const int WarmUpFrames = 600;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 1);
            ScriptedInput? input = null;
            var player = BenchLevel.StartLevelOne(runtime, FrameSeconds, beforeLoad: () => input = ScriptedInput.Install(), beforeWalk: HoldFirstCover);
            input!.HoldButton(ControlNames.Fire1);

            // The first shots and reload load the gun's effects and sounds; measure the steady fight after them.
            for (var i = 0; i < WarmUpFrames; i++)
            {
                runtime.Step(FrameSeconds);
            }

            var worst = 0.0;
            var worstFrame = 0;
            var total = Stopwatch.StartNew();
            GC.Collect();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var frame = new Stopwatch();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                input.SetAxis(ControlNames.MouseX, MathF.Sin(i * 0.05f) * 0.5f);
                frame.Restart();
                runtime.Step(FrameSeconds);
                if (frame.Elapsed.TotalMilliseconds > worst)
                {
                    worst = frame.Elapsed.TotalMilliseconds;
                    worstFrame = i;
                }
            }

            total.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var gun = player.weaponManager?.Weapon;
            Console.WriteLine("player bench: MiddleEast level 1, in cover, aiming and firing, " + MeasuredFrames + " frames (" + player.charStates + ", aim " + player.inp.fire.ToString("F2") + ", clip " + gun?.currentAmmo + ", reserve " + gun?.ammoLeft + ")");
            Console.WriteLine("  frame mean:         " + (total.Elapsed.TotalMilliseconds / MeasuredFrames).ToString("F3") + " ms");
            Console.WriteLine("  worst frame:        " + worst.ToString("F3") + " ms at frame " + worstFrame + " (goal under 33 ms)");
            Console.WriteLine("  allocated:          " + (allocated / (double)MeasuredFrames).ToString("F1") + " bytes per frame");
        });
    }

    // The level's soldiers have no actors yet, so a stand-in enemy keeps the first cover from clearing.
    private static void HoldFirstCover()
    {
        var chain = EngineObject.FindAnyObjectByType<CoverHandler>()!;
        var standIn = new GameObject("Stand-in enemy");
        standIn.AddComponent(new ObjectHealth { startingHealth = 1000000, currentHealth = 1000000, drawOnUI = false });
        var actor = standIn.AddComponent(new Actor { actorID = 9 });
        foreach (var point in chain.coverPoints)
        {
            point.completed = false;
            point.enemyControllers.Add(actor);
        }

        chain.Completed = false;
        chain.curCover = 0;
        chain.UpdateCover(0);
    }
}
