using System.Numerics;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Player;
using Hardpoint.Content.World;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Builds the weapon-trial scene "Vorn-1-remake": a firing range behind an earth bank where the player tries a gun
/// on a short chain of two covers, with a few soldiers to drop and a fuel barrel to set off. It is a gameplay scene
/// like a chapter's (the same managers, HUD, player and cover chain); its one mission is the trial mission.
/// </summary>
public static class WeaponTrialRange
{
    public const string SceneName = "Vorn-1-remake";

    private const float GroundSize = 320f;
    private const float WalkableSize = 160f;

    public static readonly ChapterPalette Palette = new(
        Color.FromHex("#9E9270"), Color.FromHex("#5B86C0"), Color.FromHex("#DAD5C6"), Color.FromHex("#D2CCBB"), Color.FromHex("#8F8A7E"), Color.FromHex("#B5532E"));

    /// <summary>Builds the range, its trial mission and the level's managers.</summary>
    public static void Build(Scene scene)
    {
        BuildGrounds();
        var level = TrialRangeLayout.Level();
        var models = new SetPieceModels(ChapterSettings.For(SceneName, Palette));
        var managerObject = new GameObject("Missions");
        var manager = managerObject.AddComponent<MissionManager>();
        var mission = ChapterSceneBuilder.BuildMission(managerObject.Transform, -1, level, models, new EnemyLooks(Palette));
        manager.tryMission = mission;

        // The win takes its end delay from the selected level's mission, and a trial always runs with the first
        // level selected, so the range's mission stands in that place too.
        manager.missions.Add(mission);
        ChapterSceneBuilder.AddLevelManagers(SceneName, level);
    }

    // Packed earth under a clear sky, a bank at the far end that stops every stray round, and the target stands
    // of the range in front of it.
    private static void BuildGrounds()
    {
        RenderSettings.Reset();
        RenderSettings.SkyTop = Palette.SkyTop;
        RenderSettings.SkyHorizon = Palette.SkyHorizon;
        RenderSettings.FogColor = Palette.Fog;
        RenderSettings.AmbientLight = Color.Lerp(Palette.SkyHorizon, new Color(0.3f, 0.3f, 0.3f), 0.5f).Scaled(0.6f);
        RenderSettings.FogStart = 50f;
        RenderSettings.FogEnd = 190f;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation3.Euler(50f, -35f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1f });

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, 0f, 20f);
        ground.AddComponent<MeshRenderer>().With(Primitives.Plane(GroundSize, GroundSize), new Material("Ground", Palette.Ground)).CastShadows = false;
        PlayerContent.AddWalkableGround(ground, WalkableSize);

        var earth = new Material("Earth bank", Color.FromHex("#7D6E50"));
        Solid("Back Bank", new Vector3(0f, 0f, 52f), new Vector3(46f, 4.5f, 5f), earth);
        Solid("Left Bank", new Vector3(-19f, 0f, 24f), new Vector3(4f, 2.5f, 50f), earth);
        Solid("Right Bank", new Vector3(19f, 0f, 24f), new Vector3(4f, 2.5f, 50f), earth);

        var post = new Material("Target post", Color.FromHex("#5A4632"));
        var face = new Material("Target face", Color.FromHex("#EDE6D2"));
        var ring = new Material("Target ring", Palette.Accent);
        for (var i = 0; i < 5; i++)
        {
            TargetStand(new Vector3(-12f + i * 6f, 0f, 47.5f), post, face, ring);
        }

        // Painted lanes from the firing line out to the targets.
        var paint = new Material("Lane paint", Color.FromHex("#E4DECB"));
        for (var i = 0; i < 6; i++)
        {
            var lane = new GameObject("Lane Line", ground.Transform);
            lane.Transform.Position = new Vector3(-15f + i * 6f, 0.01f, 24f);
            lane.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(0.12f, 0.01f, 44f)), paint).CastShadows = false;
        }
    }

    private static void Solid(string name, Vector3 foot, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = foot;
        go.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        var model = new GameObject("Model", go.Transform);
        model.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        model.AddComponent<MeshRenderer>().With(Primitives.Box(size), material);
    }

    private static void TargetStand(Vector3 foot, Material post, Material face, Material ring)
    {
        var stand = new GameObject("Target Stand");
        stand.Transform.Position = foot;
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            var leg = new GameObject("Post", stand.Transform);
            leg.Transform.LocalPosition = new Vector3(x, 0.8f, 0f);
            leg.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(0.1f, 1.6f, 0.1f)), post);
        }

        var board = new GameObject("Face", stand.Transform);
        board.Transform.SetLocalPositionAndRotation(new Vector3(0f, 1.9f, -0.06f), Rotation3.Euler(90f, 0f, 0f));
        board.AddComponent<MeshRenderer>().With(Primitives.Cylinder(0.6f, 0.05f, 24), face);
        var bull = new GameObject("Ring", stand.Transform);
        bull.Transform.SetLocalPositionAndRotation(new Vector3(0f, 1.9f, -0.09f), Rotation3.Euler(90f, 0f, 0f));
        bull.AddComponent<MeshRenderer>().With(Primitives.Cylinder(0.3f, 0.02f, 24), ring);
    }
}
