using Hardpoint.Content.Gallery;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Services;

/// <summary>The ad bench scene (<c>--scene AdsTest</c>): every format of the house network over the start-up scene's outpost.</summary>
public static class AdsTestScene
{
    /// <summary>The scene's name, as given to <c>--scene</c>.</summary>
    public const string SceneName = "AdsTest";

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = UiKit.Canvas("Ads Bench Canvas", sortingOrder: 60);
        var bench = canvas.GameObject.AddComponent<AdsTestBench>();
        var column = UiKit.At(canvas, "Buttons", 30f, 30f, 380f, 620f);
        UiKit.Panel(column, UiKit.PanelColor);
        for (var i = 0; i < AdsTestBench.Formats.Length; i++)
        {
            var format = i;
            UiKit.Button(UiKit.At(column, AdsTestBench.Formats[i], 20f, 20f + i * 96f, 340f, 80f), null, () =>
            {
                bench.StopTour();
                bench.Show(format);
            }, value: AdsTestBench.Formats[i]);
        }

        var panel = UiKit.At(canvas, "Status", 30f, 680f, 560f, 300f);
        UiKit.Panel(panel, Color.FromHex("#1F2733C0"));
        bench.status = UiKit.Label(RectTransform.Create("Lines", panel).Stretch(20f, 14f, 20f, 14f), null, 28f, TextAlignment.UpperLeft);
    }
}
