using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Scenes;

/// <summary>Builds the interim "MainMenu" scene over the start-up scene's backdrop.</summary>
public static class InterimMenuBuilder
{
    public static void Build(Scene scene)
    {
        var root = new GameObject("Interim Menu");
        new GameObject("Title", root.Transform).AddComponent(new ScreenLabel { Text = "HARDPOINT", Position = new Vector2(0.5f, 0.06f), Size = 80f });
        var list = new GameObject("Chapters", root.Transform).AddComponent(new ScreenLabel
        {
            Position = new Vector2(0.06f, 0.2f),
            Anchor = TextAnchor.TopLeft,
            Size = 26f,
            Color = new Color(1f, 0.95f, 0.85f),
        });
        var status = new GameObject("Status", root.Transform).AddComponent(new ScreenLabel { Position = new Vector2(0.5f, 0.88f), Size = 40f, Color = Color.Yellow });
        root.AddComponent(new InterimMenu { list = list, status = status });
    }
}
