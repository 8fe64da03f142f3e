using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// "ChaseShowcase": the player's jeep runs down a desert road with an enemy jeep closing from behind. A road block
/// goes up ahead: both jeeps halt until the block's three soldiers are down, then the
/// chase rolls on, and the enemy jeep is blown off the road when its crew falls.
/// </summary>
public static class ChaseShowcase
{
    public const string SceneName = "ChaseShowcase";
    public const float StartOnRoad = 620f;
    public const float BlockOnRoad = 330f;
    public const float PlayerSpeed = -20f;

    public static void Build(Scene scene)
    {
        ShowcaseStage.Build(760f, 100f);
        var roadObject = new GameObject("Road");
        var road = roadObject.AddComponent<SplinePath>();
        road.Points = Enumerable.Range(0, 8).Select(i => new Vector3(MathF.Sin(i * 0.7f) * 6f, 0.02f, i * 100f - 20f)).ToArray();
        var asphalt = new Material("Road", Color.FromHex("#5E5448"));
        for (var d = 0f; d < road.Length; d += 10f)
        {
            var strip = new GameObject("Road strip", roadObject.Transform);
            strip.Transform.Position = road.PointAt(d) + new Vector3(0f, 0.01f, 0f);
            strip.Transform.Rotation = Platform.Mathematics.Rotation3.LookRotation(road.DirectionAt(d));
            strip.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(7f, 0.02f, 10.4f)), asphalt);
        }

        new GameObject("Chase").AddComponent<JeepManager>();
        var looks = new EnemyLooks(ChapterFiles.Load(0, out _)!.Palette);
        var player = JeepPrefab.PlayerJeep(road, StartOnRoad, Color.FromHex("#4B5A3A"));
        player.speed = PlayerSpeed;
        player.GameObject.Tag = Game.Mission.Statics.Instance.playerTag;
        player.GameObject.AddComponent(new Actor { actorID = 0, actorName = "Player" });
        var enemy = JeepPrefab.EnemyJeep(road, player, looks, Color.FromHex("#6B5B3E"));
        enemy.chaseSpeed = PlayerSpeed * 2.2f;

        var block = RoadBlockPrefab.Create(road, BlockOnRoad, looks, out var soldiers);
        var camera = ShowcaseStage.Camera(Vector3.Zero, Vector3.UnitZ, player.Transform);
        camera.FieldOfView = 70f;
        camera.Transform.LocalPosition = new Vector3(24f, 10f, 0f);
        camera.Transform.LookAt(camera.Transform.Parent!.TransformPoint(new Vector3(0f, 0.5f, 0f)));

        // The block goes up as the player's jeep passes its mark; then the player's fire takes the block's soldiers
        // one after another, and the crew of the enemy jeep.
        var director = new GameObject("Director").AddComponent<ShowcaseDirector>();
        director.When(() => player.jeepPath!.Position <= BlockOnRoad + 17f, () =>
        {
            block.StartRoadBlock();
            var at = director.ElapsedSeconds + 3f;
            foreach (var soldier in soldiers)
            {
                director.At(at, () => soldier.health?.Kill());
                at += 1.2f;
            }

            director.At(at + 5f, () =>
            {
                foreach (var passenger in enemy.objs)
                {
                    if (passenger.GameObject != enemy.GameObject)
                    {
                        passenger.Kill();
                    }
                }
            });
        });
    }
}
