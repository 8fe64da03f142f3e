using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Scenes;

/// <summary>Builds the energy panel (the count against 10, the time to the next refill, the free refill) and its way in from the home screen.</summary>
internal static class EnergyPanelBuilder
{
    // Ten minutes a refill of five: a player who runs dry waits a coffee break, not an evening.
    public const float RefillSeconds = 600f;

    private static readonly Color Quiet = Color.FromHex("#C9D2DE");

    /// <summary>The panel, closed.</summary>
    public static EnergyPanel Build(RectTransform screens)
    {
        var energy = new EnergyPanel { energyTime = RefillSeconds };
        var window = MenuPanels.Build(screens, "Energy Panel", energy, new Vector2(900f, 600f));
        MenuPanels.Heading(window, "Energy/Heading");
        UiKit.Icon(UiKit.At(window, "Icon", 60f, 120f, 180f, 180f), SpriteNames.Energy);
        var amount = UiKit.Label(UiKit.At(window, "Amount", 270f, 120f, 590f, 100f), null, 84f);
        amount.Color = UiKit.Accent;
        UiKit.Label(UiKit.At(window, "Next Refill", 270f, 220f, 330f, 70f), "Energy/NextRefill", 30f).Color = UiKit.MutedText;
        var time = UiKit.Label(UiKit.At(window, "Time", 600f, 220f, 260f, 70f), null, 44f, TextAlignment.MiddleRight);
        energy.energyAmount = [amount];
        energy.energyTimeText = [time];

        var free = UiKit.Button(UiKit.At(window, "Free Energy", 60f, 330f, 780f, 110f), "Energy/Free", energy.FreeEnergy, UiKit.Accent);
        free.GetComponentInChildren<Text>()!.Rect.Stretch(110f, 6f, 20f, 10f);
        UiKit.Icon(UiKit.At(free.Rect, "Video", 24f, 17f, 76f, 76f), SpriteNames.Play, Color.FromHex("#1A1A1A"));
        UiKit.Button(UiKit.At(window, "Back", 290f, 480f, 320f, 76f), "Menu/Back", energy.ClosePanel, Quiet);
        return energy;
    }

    /// <summary>
    /// In the home screen's bottom right corner, just above the profile chip: the time to the next refill and a button
    /// to the panel. It sits below Play, so the first press of Tab still lands on Play.
    /// </summary>
    public static void HomeReadout(RectTransform home, EnergyPanel energy)
    {
        var row = RectTransform.Create("Energy Refill", home).Place(new Vector2(1f, 1f), new Vector2(-40f, -128f), new Vector2(300f, 64f));
        row.Pivot = new Vector2(1f, 1f);
        UiKit.Panel(row, UiKit.PanelColor).RaycastTarget = false;
        UiKit.Icon(UiKit.At(row, "Icon", 10f, 6f, 52f, 52f), SpriteNames.Energy);
        var time = UiKit.Label(UiKit.At(row, "Time", 70f, 6f, 150f, 52f), null, 30f);
        time.Color = UiKit.MutedText;
        energy.energyTimeText = [.. energy.energyTimeText, time];
        var more = UiKit.Button(UiKit.At(row, "More Energy", 228f, 6f, 64f, 52f), null, energy.OpenPanel, UiKit.Accent, "+");
        more.GetComponentInChildren<Text>()!.FontSize = 40f;
    }
}
