using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Screens;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The profile: a chip on the home screen with the player's name, and the dialog it opens, where the player types
/// a new one.
/// </summary>
internal static class ProfileBuilder
{
    public static ProfilePanel Build(RectTransform screens, RectTransform home)
    {
        var profile = new ProfilePanel();
        var window = MenuPanels.Build(screens, "Profile", profile, new Vector2(760f, 440f));
        MenuPanels.Heading(window, "Menu/Profile");
        UiKit.Button(UiKit.At(window, "Privacy", 500f, 36f, 220f, 56f), "Consent/Privacy", static () => UMP.Instance?.ShowConsentForm(), UiKit.Quiet);
        var controls = ControlsPanelBuilder.Build(screens);
        UiKit.Button(UiKit.At(window, "Controls", 260f, 36f, 220f, 56f), "Menu/Controls", controls.OpenPanel, UiKit.Quiet);
        UiKit.Label(UiKit.At(window, "Name Label", 40f, 110f, 680f, 44f), "Profile/Name", 28f).Color = UiKit.MutedText;
        var field = UiKit.InputField(UiKit.At(window, "Name Field", 40f, 160f, 680f, 80f), "Profile/EnterName");
        field.CharacterLimit = ProfilePanel.MaximumLength;
        profile.field = field;
        field.OnValueChanged.AddListener(_ => profile.CheckName());
        profile.confirmBtn = UiKit.Button(UiKit.At(window, "Confirm", 400f, 300f, 320f, 90f), "Menu/Ok", profile.Confirm);
        UiKit.Button(UiKit.At(window, "Back", 40f, 300f, 320f, 90f), "Menu/Back", profile.ClosePanel, UiKit.Quiet);
        profile.nameTxt = Chip(home, profile);
        return profile;
    }

    // The home screen's chip in the bottom right corner: the player's name; a press opens the profile. It comes
    // after the menu's buttons in the keys' reading order, so Tab still starts at Play.
    private static Text Chip(RectTransform home, ProfilePanel profile)
    {
        var chip = RectTransform.Create("Profile", home).Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(380f, 72f));
        chip.Pivot = new Vector2(1f, 1f);
        var background = UiKit.Panel(chip, UiKit.PanelColor);
        var button = chip.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(profile.OpenPanel);
        UiKit.Icon(UiKit.At(chip, "Icon", 14f, 10f, 52f, 52f), SpriteNames.Star, UiKit.Accent);
        var name = UiKit.Label(UiKit.At(chip, "Player Name", 80f, 6f, 286f, 60f), null, 34f, TextAlignment.MiddleLeft, ProfilePanel.DefaultName);
        name.BestFit = true;
        name.MinFontSize = 16f;
        name.Wrap = false;
        return name;
    }
}
