using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Enemies;

/// <summary>The common set of the enemy showcases: sun and sky, solid ground, the fight's effects, a watching camera and a player who holds out.</summary>
public static class ShowcaseStage
{
    /// <summary>Sets the stage: <paramref name="groundLength"/> by <paramref name="groundWidth"/> metres of ground run down +Z from behind the origin.</summary>
    public static void Build(float groundLength, float groundWidth)
    {
        // Opened straight from the command line to be watched: the splash and the menu would play over it.
        if (EngineObject.FindAnyObjectByType<CustomSceneManager>() is { } loader)
        {
            loader.playSplash = false;
        }

        RenderSettings.Reset();
        RenderSettings.SkyTop = Color.FromHex("#4F7FC4");
        RenderSettings.SkyHorizon = Color.FromHex("#E6D2B0");
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.FogStart = 60f;
        RenderSettings.FogEnd = 220f;
        RenderSettings.AmbientLight = new Color(0.45f, 0.42f, 0.4f);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation3.Euler(45f, -35f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.95f, 0.86f), Intensity = 1.1f, Shadows = true });
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, 0f, groundLength / 2f - 40f);
        ground.AddComponent<MeshRenderer>().With(Primitives.Plane(groundWidth, groundLength), new Material("Sand", Color.FromHex("#C8A877")));

        // The soldiers' navigation grid covers the ground, so the ground is only as big as the show needs.
        ground.AddComponent(new BoxCollider { Size = new Vector3(groundWidth, 0.2f, groundLength), Center = new Vector3(0f, -0.1f, 0f) });
        Surfaces.AddEffects(null);
    }

    /// <summary>The main camera at a place looking at a point.</summary>
    public static Camera Camera(Vector3 position, Vector3 lookAt, Transform? parent = null)
    {
        var go = new GameObject("Main Camera", parent) { Tag = Platform.Rendering.Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        go.AddComponent<AudioListener>();
        return go.AddComponent(new Camera { FieldOfView = 55f, FarClipPlane = 500f });
    }

    /// <summary>The player's soldier in cover at a place behind a low wall, too tough to fall while the show runs.</summary>
    public static CharacterController Player(Vector3 position)
    {
        var player = PlayerPrefab.Create(null, 0);
        player.Transform.Position = position;
        player.stats = PlayerCharacters.All()[0];
        var cover = new GameObject("Player cover").AddComponent(new CoverPoint { coverType = CoverType.CoverRight });
        cover.Transform.Position = position;
        player.coverPoint = cover;
        var wall = new GameObject("Low wall");
        wall.Transform.Position = position + new Vector3(0f, 0.55f, 0.9f);
        wall.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(2.6f, 1.1f, 0.6f)), new Material("Wall", Color.FromHex("#9A968E")));
        PlayerContent.AddObstacle(wall, "wall", new Vector3(2.6f, 1.1f, 0.6f));
        var health = player.GetComponent<CharacterHealth>()!;
        health.startingHealth = health.currentHealth = 1_000_000;
        health.maxIndurence = 1e9f;
        return player;
    }
}
