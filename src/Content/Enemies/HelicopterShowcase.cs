using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// "HelicopterShowcase": an attack helicopter flies in over the player's cover, hovers and strafes it from
/// three points, and 16 seconds in it is shot down and spins into the ground trailing smoke.
/// </summary>
public static class HelicopterShowcase
{
    public const string SceneName = "HelicopterShowcase";
    public const float ShotDownSeconds = 16f;

    public static void Build(Scene scene)
    {
        ShowcaseStage.Build(300f, 240f);
        ShowcaseStage.Player(Vector3.Zero);
        ShowcaseStage.Camera(new Vector3(-9f, 3.5f, -9f), new Vector3(2f, 7f, 24f));
        var helicopter = HelicopterPrefab.Create(new EnemyEntry("helicopter", "Attack Helicopter", new Pose(new Vector3(0f, 0f, 32f), 180f)), null);
        var health = helicopter.health ?? helicopter.GetComponent<Game.Combat.ObjectHealth>()!;
        new GameObject("Director").AddComponent<ShowcaseDirector>()
            .At(0.5f, () => helicopter.GameObject.SendMessage(HelicopterRig.ArriveMessage))
            .At(ShotDownSeconds, health.Kill);
    }
}
