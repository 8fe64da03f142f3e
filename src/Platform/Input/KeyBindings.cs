using System.Text;

namespace Hardpoint.Platform.Input;

/// <summary>
/// Which keyboard key presses each of the game's action keys (reload R, grenade G, slow motion S, medkit M). The
/// game reads an action by its own key; the player may move it to another key, and the layer then feeds the action
/// from that key instead. Two actions never share a key: binding one to another's key swaps the two. The keys the
/// menus and the steering use (Esc, Enter, Space, Tab, Backspace, the arrows) and the F keys stay where they are.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The action keys that can be moved, in the order the controls screen lists them.</summary>
    public static readonly KeyCode[] Actions = [KeyCode.R, KeyCode.G, KeyCode.S, KeyCode.M];

    private readonly KeyCode[] physical = new KeyCode[Enum.GetValues<KeyCode>().Length];

    /// <summary>Every action on its own key.</summary>
    public KeyBindings() => Reset();

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>Goes up by one with every change, so a hint can tell when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>Whether <paramref name="key"/> is one of the movable action keys.</summary>
    public static bool IsAction(KeyCode key) => Array.IndexOf(Actions, key) >= 0;

    /// <summary>Whether an action may be moved to <paramref name="key"/>.</summary>
    public static bool CanBindTo(KeyCode key) =>
        key is not (KeyCode.None or KeyCode.Escape or KeyCode.Enter or KeyCode.Space or KeyCode.Tab or KeyCode.Backspace
            or KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow)
        && key is not (>= KeyCode.F1 and <= KeyCode.F12);

    /// <summary>The keyboard key that presses <paramref name="key"/> (itself for every key that is not an action).</summary>
    public KeyCode KeyFor(KeyCode key) => physical[(int)key];

    /// <summary>Moves <paramref name="action"/> to <paramref name="key"/>; an action already there takes the old key. False when either is not allowed.</summary>
    public bool Bind(KeyCode action, KeyCode key)
    {
        if (!IsAction(action) || !CanBindTo(key))
        {
            return false;
        }

        if (physical[(int)action] != key)
        {
            BindQuietly(action, key);
            Raise();
        }

        return true;
    }

    /// <summary>Puts every action back on its own key.</summary>
    public void Reset()
    {
        for (var i = 0; i < physical.Length; i++)
        {
            physical[i] = (KeyCode)i;
        }

        Raise();
    }

    /// <summary>The bindings as text ("R=T,G=G,..."), the way the settings store them.</summary>
    public string Save()
    {
        var text = new StringBuilder();
        foreach (var action in Actions)
        {
            text.Append(text.Length > 0 ? "," : "").Append(action).Append('=').Append(physical[(int)action]);
        }

        return text.ToString();
    }

    /// <summary>
    /// Takes bindings saved by <see cref="Save"/>, starting from every action on its own key; an entry that names
    /// no action or a key that cannot be bound is skipped. Returns the entries skipped.
    /// </summary>
    public int Load(string saved)
    {
        for (var i = 0; i < physical.Length; i++)
        {
            physical[i] = (KeyCode)i;
        }

        var skipped = 0;
        foreach (var entry in saved.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2 || !Enum.TryParse<KeyCode>(parts[0], out var action) || !Enum.TryParse<KeyCode>(parts[1], out var key)
                || !Enum.IsDefined(action) || !Enum.IsDefined(key) || !IsAction(action) || !CanBindTo(key))
            {
                skipped++;
                continue;
            }

            BindQuietly(action, key);
        }

        Raise();
        return skipped;
    }

    private void BindQuietly(KeyCode action, KeyCode key)
    {
        var old = physical[(int)action];
        foreach (var other in Actions)
        {
            if (other != action && physical[(int)other] == key)
            {
                physical[(int)other] = old;
            }
        }

        physical[(int)action] = key;
    }

    private void Raise()
    {
        Version++;
        Changed?.Invoke();
    }
}
