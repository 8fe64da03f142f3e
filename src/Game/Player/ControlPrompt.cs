using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Player;

/// <summary>
/// A text that names the player's controls (a tutorial prompt, an instruction): its term is translated and the
/// controls in it named for the device in use, again whenever the player picks up another device, moves a key
/// or changes the language.
/// </summary>
public sealed class ControlPrompt : Component
{
    public string term = "";
    public Text? text;

    private InputDeviceKind shownDevice;
    private int shownBindings = -1;
    private Language? shownLanguage;
    private string shownTerm = "";

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownDevice != Input.LastUsedDevice || shownBindings != Input.Bindings.Version || shownLanguage != Locale.CurrentLanguage || shownTerm != term)
        {
            Refresh();
        }
    }

    /// <summary>Writes the text now.</summary>
    public void Refresh()
    {
        shownDevice = Input.LastUsedDevice;
        shownBindings = Input.Bindings.Version;
        shownLanguage = Locale.CurrentLanguage;
        shownTerm = term;
        if (text is not null && term.Length > 0)
        {
            text.Value = ControlHint.Replace(Locale.Translate(term), shownDevice);
        }
    }
}
