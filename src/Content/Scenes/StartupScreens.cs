using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Scenes;

/// <summary>The scene loader of the start-up scene with its splash, first-run intro and loading screen.</summary>
public static class StartupScreens
{
    private static readonly string[] Hints =
    [
        "Stay in cover while you reload: enemies only hit you while you lean out.",
        "A head shot kills at once and counts toward head-shot objectives.",
        "Slow motion lasts longer with every slow-motion upgrade.",
        "Shoot the red barrels: an explosion takes out everyone around them.",
        "Every star you earn adds a pick to the loot crate after the level.",
        "Medkits heal you at once; keep one for the last cover point.",
    ];

    private static readonly string[] Story =
    [
        "Border region, 0400 hours.",
        "An army with no flag has taken the hills, the passes and the harbours.",
        "Our outposts fell one by one. One squad is left to take them back.",
        "You lead it. Cover point by cover point, chapter by chapter.",
        "Hold the line.",
    ];

    public static CustomSceneManager Build()
    {
        var splash = new GameObject("Splash");
        var logo = new GameObject("Logo", splash.Transform);
        var logoMaterial = new Material("Logo", new Color(1f, 1f, 1f, 0f)) { Unlit = true, Transparent = true };
        var ghost = Label(logo, "Logo Ghost", "HARDPOINT", new Vector2(0.5f, 0.4f), 150f, new Color(0.9f, 0.2f, 0.15f, 0f));
        var word = Label(logo, "Logo Word", "HARDPOINT", new Vector2(0.5f, 0.4f), 150f, new Color(1f, 1f, 1f, 0f));
        Label(logo, "Logo Line", "FORWARD OUTPOST  ·  HOLD THE LINE", new Vector2(0.5f, 0.58f), 34f, new Color(1f, 0.92f, 0.75f));
        logo.AddComponent(new LogoDistortion { logoMaterial = logoMaterial, logo = word, ghost = ghost });
        logo.SetActive(false);

        var loading = new GameObject("Loading Screen");
        var hint = Label(loading, "Hint", "", new Vector2(0.5f, 0.86f), 30f, new Color(1f, 0.95f, 0.85f));
        var progress = Label(loading, "Progress", "", new Vector2(0.5f, 0.93f), 28f, Color.Yellow);
        var detail = new GameObject("Level Details", loading.Transform);
        var title = Label(detail, "Level Title", "", new Vector2(0.5f, 0.1f), 64f, Color.White);
        var blurb = Label(detail, "Chapter Description", "", new Vector2(0.5f, 0.22f), 28f, new Color(0.95f, 0.9f, 0.8f));
        var lines = Enumerable.Range(0, 4)
            .Select(i => Label(detail, "Objective " + i, "", new Vector2(0.3f, 0.4f + i * 0.07f), 32f, Color.White, TextAnchor.TopLeft))
            .ToArray();
        loading.SetActive(false);

        var intro = new GameObject("Intro");
        for (var i = 0; i < Story.Length; i++)
        {
            Label(intro, "Story " + i, Story[i], new Vector2(0.5f, 0.3f + i * 0.09f), 36f, new Color(1f, 0.95f, 0.85f));
        }

        intro.SetActive(false);

        return new GameObject("Scene Loader").AddComponent(new CustomSceneManager
        {
            loadingHitns = (string[])Hints.Clone(),
            Loading = loading,
            hintText = hint,
            slider = progress,
            detail = detail,
            chapterText = title,
            chapterDetailText = blurb,
            objectivesText = lines,
            introVideo = intro,
            logo = logo,
            logoMaterial = logoMaterial,
        });
    }

    private static ScreenLabel Label(GameObject parent, string name, string text, Vector2 position, float size, Color color, TextAnchor anchor = TextAnchor.TopCenter) =>
        new GameObject(name, parent.Transform).AddComponent(new ScreenLabel { Text = text, Position = position, Size = size, Color = color, Anchor = anchor });
}
