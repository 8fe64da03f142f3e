using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The controls screen, in the menu (from the profile) and over the pause screen: a row per action with its key on a
/// button that waits for a new key, the mouse's and the gamepad's fixed controls, and a reset.
/// </summary>
public static class ControlsPanelBuilder
{
    private static readonly string[] ActionTerms = ["Controls/Reload", "Controls/Grenade", "Controls/SlowMotion", "Controls/Medkit"];

    /// <summary>A closed controls screen over the whole of <paramref name="parent"/>.</summary>
    public static ControlsPanel Build(RectTransform parent)
    {
        var panel = new ControlsPanel();
        var window = MenuPanels.Build(parent, "Controls", panel, new Vector2(980f, 800f));
        MenuPanels.Heading(window, "Controls/Title");
        var note = UiKit.Label(UiKit.At(window, "Note", 40f, 96f, 900f, 60f), "Controls/Note", 26f);
        note.Color = UiKit.MutedText;
        note.Wrap = true;
        var texts = new Text?[KeyBindings.Actions.Length];
        var buttons = new Button?[KeyBindings.Actions.Length];
        for (var i = 0; i < KeyBindings.Actions.Length; i++)
        {
            var y = 176f + i * 96f;
            UiKit.Label(UiKit.At(window, ActionTerms[i] + " Caption", 60f, y, 480f, 80f), ActionTerms[i], 34f);
            buttons[i] = UiKit.Button(UiKit.At(window, "Key " + KeyBindings.Actions[i], 580f, y, 340f, 80f), null, null, UiKit.Quiet);
            texts[i] = buttons[i]!.GetComponentInChildren<Text>();
        }

        panel.keyTexts = texts;
        panel.keyButtons = buttons;
        UiKit.Label(UiKit.At(window, "Mouse", 60f, 560f, 860f, 44f), "Controls/Mouse/Line", 24f).Color = UiKit.MutedText;
        UiKit.Label(UiKit.At(window, "Gamepad", 60f, 604f, 860f, 44f), "Controls/Pad/Line", 24f).Color = UiKit.MutedText;
        UiKit.Button(UiKit.At(window, "Reset", 60f, 680f, 400f, 80f), "Controls/Reset", panel.ResetBindings, UiKit.Quiet);
        UiKit.Button(UiKit.At(window, "Back", 520f, 680f, 400f, 80f), "Menu/Back", panel.ClosePanel, UiKit.Accent);
        return panel;
    }
}
