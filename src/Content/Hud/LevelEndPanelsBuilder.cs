using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The offers a won level may make before its result: the double-reward panel (a video for twice the mission's
/// cash) and the rate-us panel (the game's page in the browser). Either way forward opens the result screen.
/// </summary>
internal static class LevelEndPanelsBuilder
{
    public const int SortingOrder = 122;
    public const int DoubleReward = 0;
    public const int RateUs = 1;

    private static readonly Vector2 WindowSize = new(900f, 560f);

    /// <summary>Gives <paramref name="step"/> its container of panels, closed, in the order the level catalogue names them.</summary>
    public static void Build(InAppController step)
    {
        var canvas = UiKit.Canvas("Level End Panels", SortingOrder);
        HudStyle.Tint(canvas, HudStyle.Dim).RaycastTarget = true;
        var (rewardRoot, rewardPanel) = Panel(canvas, "Double Reward Panel", "Result/DoubleReward", "LevelEnd/DoubleQuestion", SpriteNames.Coin);
        var watch = UiKit.Button(UiKit.At(rewardPanel, "Watch Video", 80f, 400f, 460f, 110f), "Result/WatchAd", () => WatchForDoubleCash(step), Color.FromHex("#6BC46D"));
        watch.GetComponentInChildren<Text>()!.Rect.Stretch(100f, 6f, 20f, 10f);
        UiKit.Icon(UiKit.At(watch.Rect, "Video", 24f, 17f, 76f, 76f), SpriteNames.Play, Color.FromHex("#1A1A1A"));
        UiKit.Button(UiKit.At(rewardPanel, "No Thanks", 580f, 400f, 240f, 110f), "Result/NoThanks", step.Cross, UiKit.Quiet);

        var (rateRoot, ratePanel) = Panel(canvas, "Rate Us Panel", "Menu/RateUs", "RateUs/Question", SpriteNames.Star);
        var rate = UiKit.Button(UiKit.At(ratePanel, "Rate", 80f, 400f, 460f, 110f), "Menu/RateUs", () => Application.OpenUrl(OverlayBuilder.RateUrl), UiKit.Accent);
        rate.OnClick.AddListener(step.OnRate);
        UiKit.Button(UiKit.At(ratePanel, "Later", 580f, 400f, 240f, 110f), "RateUs/Later", step.Cross, UiKit.Quiet);

        step.mainIAP = canvas.GameObject;
        step.panel = [rewardRoot, rateRoot];
        foreach (var panel in step.panel)
        {
            panel!.SetActive(false);
        }

        canvas.GameObject.SetActive(false);
    }

    // The video covers the screen; the result waits under it and counts the cash twice once the video has paid.
    private static void WatchForDoubleCash(InAppController step)
    {
        PlayerCanvas.Instance?.ShowCashRewardAd();
        step.Cross();
    }

    // A framed window over the dimmed level: heading, a picture and a line saying what the offer is.
    private static (GameObject Root, RectTransform Window) Panel(RectTransform canvas, string name, string heading, string question, string picture)
    {
        var root = RectTransform.Create(name, canvas).Stretch();
        var window = RectTransform.Create("Window", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, WindowSize);
        UiKit.Panel(window, UiKit.PanelColor);
        UiKit.Panel(RectTransform.Create("Rim", window).Stretch(), UiKit.Accent.WithAlpha(0.35f), SpriteNames.PanelFrame).RaycastTarget = false;
        UiKit.Label(UiKit.At(window, "Heading", 40f, 30f, WindowSize.X - 80f, 80f), heading, 56f, TextAlignment.MiddleCenter).Color = UiKit.Accent;
        UiKit.Icon(UiKit.At(window, "Picture", (WindowSize.X - 150f) / 2f, 120f, 150f, 150f), picture);
        UiKit.Label(UiKit.At(window, "Question", 60f, 290f, WindowSize.X - 120f, 90f), question, 34f, TextAlignment.MiddleCenter);
        return (root.GameObject, window);
    }
}
