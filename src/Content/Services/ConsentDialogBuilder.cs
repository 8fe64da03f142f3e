/*
 * Builds the consent window in code and returns the ConsentDialog whose methods its three buttons
 * call. ServicesBuilder runs it while setting up the start-up scene and hands the dialog to UMP as
 * its consentForm. The dialog sits on the canvas and holds the form beneath it, so the form can be
 * hidden while the dialog's own object stays active.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Services;

/// <summary>The consent form: a framed window over a dimmed screen with the question, Agree, Do not agree and a close cross.</summary>
internal static class ConsentDialogBuilder
{
    /// <summary>Above the menus and the overlay, under the splash and its fade.</summary>
    public const int SortingOrder = 195;

    public const string TitleTerm = "Consent/Title";
    public const string BodyTerm = "Consent/Body";
    public const string AgreeTerm = "Consent/Agree";
    public const string DeclineTerm = "Consent/Decline";

    /// <summary>
    /// Alpha 0.78 lets about a fifth of the screen behind show through.
    /// </summary>
    private static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.78f);

    public static ConsentDialog Build()
    {
        var canvas = UiKit.Canvas("Consent Canvas", SortingOrder);
        var form = RectTransform.Create("Consent Form", canvas).Stretch();
        form.GameObject.AddComponent<Image>().Color = Dim;
        var window = RectTransform.Create("Window", form).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 560f));
        window.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(window, UiKit.PanelColor);
        // The rim covers the whole window, so it is kept out of pointer hits.
        UiKit.Panel(RectTransform.Create("Rim", window).Stretch(), UiKit.Accent.WithAlpha(0.35f), SpriteNames.PanelFrame).RaycastTarget = false;

        UiKit.Icon(UiKit.At(window, "Lock", 60f, 48f, 72f, 72f), SpriteNames.Lock, UiKit.Accent);
        UiKit.Label(UiKit.At(window, "Title", 160f, 40f, 700f, 90f), TitleTerm, 52f);
        var body = UiKit.Label(UiKit.At(window, "Body", 60f, 150f, 880f, 220f), BodyTerm, 32f, TextAlignment.UpperLeft);
        body.Color = UiKit.MutedText;

        // Must exist before the buttons, which take its methods as their callbacks.
        var dialog = canvas.GameObject.AddComponent(new ConsentDialog { form = form.GameObject });
        // Two 380-wide buttons in the 1000-wide window leave 80 at each side and 80 between them.
        UiKit.Button(UiKit.At(window, "Decline", 80f, 420f, 380f, 96f), DeclineTerm, dialog.Decline, UiKit.Quiet);
        UiKit.Button(UiKit.At(window, "Agree", 540f, 420f, 380f, 96f), AgreeTerm, dialog.Accept);
        UiKit.IconButton(UiKit.At(window, "Close", 905f, 25f, 70f, 70f), SpriteNames.Cross, Color.FromHex("#3A4556"), dialog.Dismiss);
        // The form starts hidden.
        form.GameObject.SetActive(false);
        return dialog;
    }
}
