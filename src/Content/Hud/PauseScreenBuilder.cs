/*
 * Builds the pause screen under the given canvas and hands its pieces to the PauseMenu, whose
 * methods the buttons call. Build lays a dimming sheet with a centred panel holding the column of
 * buttons, and HomeQuestion adds a second page in the same panel. Both the screen and that page
 * are left inactive, so nothing shows until the menu activates them.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Hud;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Hud;

/// <summary>The pause screen Esc opens: resume, restart, settings, controls and home, which asks first.</summary>
internal static class PauseScreenBuilder
{
    private const float ButtonWidth = 520f;

    public static void Build(RectTransform canvas, PauseMenu pause)
    {
        var screen = RectTransform.Create("Pause Screen", canvas).Stretch();
        HudStyle.Tint(screen, HudStyle.Dim).RaycastTarget = true;
        // ChapterSceneBuilder reads this field after the HUD is built and hangs the level's sound
        // component on the same object, so it must be set here.
        pause.pausePanel = screen.GameObject.AddComponent<CanvasGroup>();

        var panel = RectTransform.Create("Panel", screen).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 760f));
        UiKit.Panel(panel, UiKit.PanelColor);
        UiKit.Label(UiKit.At(panel, "Title", 0f, 24f, 640f, 80f), "Menu/Pause", 52f, TextAlignment.MiddleCenter);
        HudStyle.KeyHint(panel, "Esc", new Vector2(1f, 0f), new Vector2(-24f, 42f), "pause");
        var buttons = RectTransform.Create("Buttons", panel).Stretch();
        Button(buttons, "Menu/Resume", pause.Resume, UiKit.Accent, 0);
        Button(buttons, "Menu/Restart", pause.Restart, UiKit.Quiet, 1);
        Button(buttons, "Menu/Settings", pause.OpenSettings, UiKit.Quiet, 2);
        // The lambda looks up the controls panel at the click, because the field is only filled
        // further down.
        Button(buttons, "Menu/Controls", () => pause.controls?.OpenPanel(), UiKit.Quiet, 3);
        Button(buttons, "Menu/Home", pause.Home, UiKit.Quiet, 4);
        pause.controls = ControlsPanelBuilder.Build(screen);
        pause.pauseButtons = buttons.GameObject;
        pause.homeQuestion = HomeQuestion(panel, pause);
        screen.GameObject.SetActive(false);

        // The settings dialog opens over the pause screen, the same dialog as the menu's.
        pause.settings = SettingsPanelBuilder.Build(canvas);
    }

    // In place of the pause buttons when Home is pressed: whether to throw the fight away.
    private static GameObject HomeQuestion(RectTransform panel, PauseMenu pause)
    {
        var page = RectTransform.Create("Home Question", panel).Stretch();
        UiKit.Label(UiKit.At(page, "Question", 60f, 150f, 520f, 180f), "Menu/LeaveLevelQuestion", 38f, TextAlignment.MiddleCenter);
        Button(page, "Menu/Yes", pause.LeaveLevel, UiKit.Quiet, 2);
        Button(page, "Menu/No", pause.StayInLevel, UiKit.Accent, 3);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// Index picks the slot from the top: buttons start 60 from the left, and slot 4 spans 602 to
    /// 698 of the panel's 760. The home question uses slots 2 and 3, from 366, to clear its text,
    /// which ends at 330.
    /// </summary>
    private static Platform.UI.Widgets.Button Button(RectTransform panel, string term, Action? click, Color color, int index) =>
        UiKit.Button(UiKit.At(panel, term, (640f - ButtonWidth) / 2f, 130f + 118f * index, ButtonWidth, 96f), term, click, color);
}
