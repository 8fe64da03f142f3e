using Hardpoint.Content.Levels;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>
/// The setting of each chapter scene, keyed by scene name. The palette comes from the chapter's level file; the
/// light, the surroundings' colours and the kind of place are kept here.
/// </summary>
public static class ChapterSettings
{
    private static readonly Dictionary<string, (SceneryKit Kit, SceneLight Light, WorldColors Colors, TreeStyle Tree, bool FlatRoofs)> Scenes = new(StringComparer.Ordinal)
    {
        ["MiddleEast"] = (SceneryKit.DesertTown,
            new SceneLight(60f, 260f, 52f, -35f, Hex("#FFF1D6"), 1.05f, Hex("#6E6454")),
            new WorldColors(Hex("#B8955F"), Hex("#A98A62"), Hex("#C9A67A"), Hex("#B08C60"), Hex("#7A5C3A"), Hex("#5E7A34"), Hex("#C49A6C")),
            TreeStyle.Palm, true),
        ["DeepSnow"] = (SceneryKit.SnowBase,
            new SceneLight(35f, 210f, 30f, 20f, Hex("#DCE8FF"), 0.8f, Hex("#76829A")),
            new WorldColors(Hex("#C9D3DE"), Hex("#9EA5AC"), Hex("#6E5A48"), Hex("#F2F5F8"), Hex("#4A3A2C"), Hex("#27442F"), Hex("#B9C6D6")),
            TreeStyle.SnowPine, false),
        ["DejungaForest"] = (SceneryKit.Jungle,
            new SceneLight(18f, 150f, 60f, -60f, Hex("#F4F2D0"), 0.85f, Hex("#44583A")),
            new WorldColors(Hex("#3B5A26"), Hex("#6B5738"), Hex("#7E7A62"), Hex("#5C6B48"), Hex("#5A4630"), Hex("#2E6B2A"), Hex("#3F6B3A")),
            TreeStyle.Jungle, true),
        ["JackobsManor"] = (SceneryKit.ManorGrounds,
            new SceneLight(50f, 240f, 42f, -20f, Hex("#FFF4E0"), 0.95f, Hex("#5E6A60")),
            new WorldColors(Hex("#7E9A5A"), Hex("#C8BBA0"), Hex("#D6CCB8"), Hex("#5A4E4C"), Hex("#5B4632"), Hex("#3E6A30"), Hex("#5D7A56")),
            TreeStyle.Oak, false),
        ["WindMill"] = (SceneryKit.Farmland,
            new SceneLight(60f, 270f, 46f, 35f, Hex("#FFF0CC"), 1.0f, Hex("#66705A")),
            new WorldColors(Hex("#D8BE62"), Hex("#9C7E56"), Hex("#A8402C"), Hex("#5C4A3E"), Hex("#5E4632"), Hex("#4E7A2E"), Hex("#7E9A62")),
            TreeStyle.Poplar, false),
        ["IronHarbour"] = (SceneryKit.Harbour,
            new SceneLight(40f, 230f, 38f, -50f, Hex("#E8EEF4"), 0.85f, Hex("#5E6670")),
            new WorldColors(Hex("#7E8388"), Hex("#4E5256"), Hex("#8A8F94"), Hex("#5A6068"), Hex("#4E4034"), Hex("#3F5E3A"), Hex("#6E7E8E")),
            TreeStyle.Oak, true),
        ["RedCanyon"] = (SceneryKit.Canyon,
            new SceneLight(55f, 270f, 28f, 70f, Hex("#FFD6A0"), 1.1f, Hex("#6E4A3A")),
            new WorldColors(Hex("#8E4426"), Hex("#B8754A"), Hex("#9E5534"), Hex("#6E3A24"), Hex("#5A4030"), Hex("#6B7A3E"), Hex("#A85E3C")),
            TreeStyle.Juniper, true),
        ["NightCitadel"] = (SceneryKit.Citadel,
            new SceneLight(22f, 140f, 40f, 150f, Hex("#A8BCEB"), 0.62f, Hex("#3C4868")),
            new WorldColors(Hex("#34373E"), Hex("#4A4A4C"), Hex("#5E5C5A"), Hex("#2E2C30"), Hex("#3A3028"), Hex("#1F3326"), Hex("#161C30")),
            TreeStyle.Cypress, false),
    };

    /// <summary>Every scene that has a setting of its own.</summary>
    public static IEnumerable<string> SceneNames => Scenes.Keys;

    /// <summary>
    /// The setting of a scene in a chapter's palette. A scene without a setting of its own gets open farmland lit
    /// by a plain sun, so a new chapter file still builds a place.
    /// </summary>
    public static ChapterSetting For(string scene, ChapterPalette palette)
    {
        if (Scenes.TryGetValue(scene, out var s))
        {
            return new ChapterSetting(scene, s.Kit, palette, s.Light, s.Colors, s.Tree, s.FlatRoofs);
        }

        var light = new SceneLight(40f, 200f, 48f, -30f, new Color(1f, 0.95f, 0.86f), 0.95f, Color.Lerp(palette.SkyHorizon, new Color(0.3f, 0.3f, 0.3f), 0.5f).Scaled(0.6f));
        var colors = new WorldColors(palette.Ground.Scaled(0.9f), palette.Cover, palette.Cover, palette.Accent, Hex("#5E4632"), Hex("#4E7A2E"), palette.Fog.Scaled(0.85f));
        return new ChapterSetting(scene, SceneryKit.Farmland, palette, light, colors, TreeStyle.Oak, false);
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}
