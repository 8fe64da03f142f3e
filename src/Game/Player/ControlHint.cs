using System.Text;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Services.Localization;

namespace Hardpoint.Game.Player;

/// <summary>
/// What to call each of the player's controls on the device in use: the key it is bound to, the gamepad button, or
/// the on-screen control. Hints and tutorial texts write a control as "{fire}", "{aim}", "{look}", "{reload}",
/// "{grenade}", "{slowmo}", "{medkit}" or "{pause}", and <see cref="Fill"/> puts the names in.
/// </summary>
public static class ControlHint
{
    /// <summary>The controls a text may name, in braces.</summary>
    public static readonly string[] Controls = ["fire", "aim", "look", "reload", "grenade", "slowmo", "medkit", "pause"];

    /// <summary>The short name on a key badge: the key or the pad button; empty on a touch screen, where the button is the hint.</summary>
    public static string Short(string control) => Short(control, Input.LastUsedDevice);

    /// <summary>The short name on a key badge for a device.</summary>
    public static string Short(string control, InputDeviceKind device) => device switch
    {
        InputDeviceKind.Gamepad => PadButton(control),
        InputDeviceKind.Touch => "",
        _ => control switch
        {
            "fire" => "LMB",
            "aim" => "RMB",
            "look" => Locale.Translate("Controls/Mouse"),
            "pause" => "Esc",
            _ => KeyName(Input.Bindings.KeyFor(ActionKey(control))),
        },
    };

    /// <summary>The name a sentence uses: "the left mouse button", "RT", "the fire button", or the bound key.</summary>
    public static string Long(string control, InputDeviceKind device) => device switch
    {
        InputDeviceKind.Touch => Locale.Translate("Controls/Touch/" + control),
        InputDeviceKind.KeyboardMouse when control is "fire" or "aim" or "look" => Locale.Translate("Controls/Mouse/" + control),
        _ => Short(control, device),
    };

    /// <summary>The translation of <paramref name="term"/> with every control named for the device in use.</summary>
    public static string Fill(string term) => Replace(Locale.Translate(term), Input.LastUsedDevice);

    /// <summary>Puts the names of the controls for <paramref name="device"/> into a text.</summary>
    public static string Replace(string text, InputDeviceKind device)
    {
        if (!text.Contains('{'))
        {
            return text;
        }

        var result = new StringBuilder(text);
        foreach (var control in Controls)
        {
            result.Replace("{" + control + "}", Long(control, device));
        }

        return result.ToString();
    }

    /// <summary>The action key the game reads for a control (R for "reload"); none for the mouse's controls.</summary>
    public static KeyCode ActionKey(string control) => control switch
    {
        "reload" => KeyCode.R,
        "grenade" => KeyCode.G,
        "slowmo" => KeyCode.S,
        "medkit" => KeyCode.M,
        _ => KeyCode.None,
    };

    /// <summary>How a key is written on a badge: "T", "1", "Shift", "Ctrl".</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Delete => "Del",
        KeyCode.Insert => "Ins",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.Escape => "Esc",
        _ => key.ToString(),
    };

    // The face buttons as an Xbox-style pad labels them: west X reloads, north Y throws, east B slows, south A heals.
    private static string PadButton(string control) => control switch
    {
        "fire" => "RT",
        "aim" => "LT",
        "look" => "R",
        "reload" => "X",
        "grenade" => "Y",
        "slowmo" => "B",
        "medkit" => "A",
        "pause" => "Start",
        _ => "",
    };
}
