using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Player;

/// <summary>
/// The small badge beside a control that names its key or pad button (the HUD's ability buttons, the reload
/// counter, the pause button): it follows the player's key bindings and device, and is hidden on a touch screen.
/// </summary>
public sealed class KeyHintBadge : Component
{
    private const float LetterWidth = 15f;
    private const float Margin = 22f;

    /// <summary>The control named ("grenade", "reload", "pause"; see <see cref="ControlHint"/>).</summary>
    public string control = "";
    public Text? letter;
    public CanvasGroup? group;

    private InputDeviceKind shownDevice;
    private int shownBindings = -1;

    /// <summary>What the badge shows now.</summary>
    public string Shown => letter?.Value ?? "";

    protected override void Awake()
    {
        letter ??= GetComponentInChildren<Text>(true);
        group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownDevice != Input.LastUsedDevice || shownBindings != Input.Bindings.Version)
        {
            Refresh();
        }
    }

    /// <summary>Writes the badge now.</summary>
    public void Refresh()
    {
        shownDevice = Input.LastUsedDevice;
        shownBindings = Input.Bindings.Version;
        var name = ControlHint.Short(control, shownDevice);
        if (letter is not null)
        {
            letter.Value = name;
        }

        group!.Alpha = name.Length > 0 ? 1f : 0f;
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(Math.Max(44f, Margin + LetterWidth * name.Length), rect.SizeDelta.Y);
        }
    }
}
