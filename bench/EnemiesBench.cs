using System.Numerics;
using Hardpoint.Content;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Bench;

/// <summary>
/// The enemy side of a big fight in "MiddleEast" level 1, headless: with the player in the first cover, the
/// level's 5 soldiers are joined by 25 more (30 in all, leaning out and firing), 2 attack helicopters flying
/// their routes and strafing, and 4 trucks and pickups driving looping routes on their wheels. Reports the
/// whole simulated frame before and after the extra enemies arrive, and bytes allocated per frame.
/// </summary>
public static class EnemiesBench
{
    private const int ExtraSoldiers = 25;
    private const int Frames = 2400;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        BenchLevel.InTemporaryDataFolder(() =>
        {
            using var runtime = new Runtime(seed: 11);
            var player = BenchLevel.StartLevelOne(runtime, FrameSeconds);

            // The player stands the whole fight, so the soldiers keep shooting.
            var health = player.health!;
            health.startingHealth = health.currentHealth = 1_000_000_000;
            health.maxIndurence = 1e9f;
            var level = BenchLoop.Measure(() => runtime.Step(FrameSeconds), Frames);

            var field = EngineObject.FindObjectsByType<AICharacter>()[0].Transform.Parent!;
            var looks = new EnemyLooks(ChapterFiles.Load(0, out _)!.Palette);
            var kinds = new[] { "rifleman", "heavy", "officer" };
            for (var i = 0; i < ExtraSoldiers; i++)
            {
                var place = new Vector3((i % 9 - 4f) * 3.2f, 0f, 50f + i / 9 * 7f);
                EnemySoldierPrefab.Create(new EnemyEntry(kinds[i % 3], "Enemy Soldier", new Pose(place, 180f)), i, looks, field);
            }

            for (var i = 0; i < 2; i++)
            {
                var helicopter = HelicopterPrefab.Create(new EnemyEntry("helicopter", "Attack Helicopter", new Pose(new Vector3(i * 30f - 15f, 0f, 60f), 180f)), field);
                helicopter.GameObject.SendMessage(HelicopterRig.ArriveMessage);
            }

            var vehicles = new VehicleAI[4];
            for (var i = 0; i < vehicles.Length; i++)
            {
                var centre = new Vector3(i % 2 == 0 ? -62f : 62f, 0f, i < 2 ? -30f : 100f);
                var route = Enumerable.Range(0, 12).Select(k => centre + new Vector3(MathF.Sin(k * MathF.Tau / 12f), 0f, MathF.Cos(k * MathF.Tau / 12f)) * 30f).ToArray();
                vehicles[i] = VehiclePrefab.Create(i % 2 == 0 ? "pickup" : "truck", "Vehicle " + i, route[9], Rotation3.Euler(0f, 0f, 0f), route, loop: true, field);
                vehicles[i].StartEngine();
            }

            var fight = BenchLoop.Measure(() => runtime.Step(FrameSeconds), Frames);
            var soldiers = EngineObject.FindObjectsByType<AICharacter>();
            var exposed = soldiers.Count(s => s.onCover);
            Console.WriteLine($"enemies: {soldiers.Count} soldiers ({exposed} in their exposed phase), 2 helicopters, {vehicles.Length} vehicles ({vehicles.Count(v => v.Transform.Position.Y > -1f)} still on the ground, speeds {string.Join(", ", vehicles.Select(v => v.vehicleSpeed.ToString("F1")))} m/s)");
            Console.WriteLine($"enemies: level 1 alone (5 soldiers) {level.MillisecondsPerFrame:F3} ms/frame, {level.BytesPerFrame:F1} bytes/frame");
            Console.WriteLine($"enemies: with the whole enemy side {fight.MillisecondsPerFrame:F3} ms/frame, {fight.BytesPerFrame:F1} bytes/frame; the extra enemies cost {fight.MillisecondsPerFrame - level.MillisecondsPerFrame:F3} ms/frame");
        });
    }
}
