using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// Builds the place a chapter is fought in: light, sky and fog, the ground and its markings, and the scenery of the
/// chapter's kit around every level's fight, kept clear of it. The same chapter is built the same way every time.
/// </summary>
public static class ChapterWorld
{
    /// <summary>How far scenery keeps from any level's fight, in metres.</summary>
    public const float Clearance = 5f;

    /// <summary>Builds the world of a chapter's scene and returns its setting.</summary>
    public static ChapterSetting Build(ChapterFile file)
    {
        var setting = ChapterSettings.For(file.Scene, file.Palette);
        Light(setting);
        var ground = new GameObject("Ground");
        var root = new GameObject("Scenery");
        var batch = new SceneryBatch(WaterColor(setting));
        var area = new PlayArea(file, Clearance);
        var placer = new SceneryPlacer(setting, area, new RandomSource(Seed(file.Scene)), batch, root.Transform);
        switch (setting.Kit)
        {
            case SceneryKit.DesertTown:
                DesertKit.Build(placer);
                break;
            case SceneryKit.SnowBase:
                SnowKit.Build(placer);
                break;
            case SceneryKit.Jungle:
                JungleKit.Build(placer);
                break;
            case SceneryKit.ManorGrounds:
                ManorKit.Build(placer);
                break;
            case SceneryKit.Harbour:
                HarbourKit.Build(placer);
                break;
            case SceneryKit.Canyon:
                CanyonKit.Build(placer);
                break;
            case SceneryKit.Citadel:
                CitadelKit.Build(placer);
                break;
            default:
                FarmKit.Build(placer);
                break;
        }

        batch.Build(root.Transform);
        ground.AddComponent<MeshRenderer>().With(GroundMesh.Build(area, placer.Paint, placer.GroundLimitX), new Material("Ground", Color.White)).CastShadows = false;

        // The floor the soldiers' navigation walks on (player content), where the level files put their fights; the
        // visible ground reaches on to the horizon.
        var floor = new GameObject("Walkable Ground", ground.Transform);
        floor.Transform.Position = LevelBounds.FloorCenter;
        PlayerContent.AddWalkableGround(floor, LevelBounds.FloorSize);
        return setting;
    }

    private static void Light(ChapterSetting setting)
    {
        var light = setting.Light;
        RenderSettings.Reset();
        RenderSettings.SkyTop = setting.Palette.SkyTop;
        RenderSettings.SkyHorizon = setting.Palette.SkyHorizon;
        RenderSettings.FogColor = setting.Palette.Fog;
        RenderSettings.AmbientLight = light.Ambient;
        RenderSettings.FogStart = light.FogStart;
        RenderSettings.FogEnd = light.FogEnd;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation3.Euler(light.SunPitch, light.SunYaw, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Color = light.Sun, Intensity = light.SunIntensity });
    }

    private static Color WaterColor(ChapterSetting setting) => Color.Lerp(new Color(0.16f, 0.3f, 0.38f), setting.Palette.SkyTop, 0.35f);

    // A hash of the scene name that is the same in every run (string hashes are not).
    private static int Seed(string scene)
    {
        var hash = 2166136261u;
        foreach (var c in scene)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)hash;
    }
}
