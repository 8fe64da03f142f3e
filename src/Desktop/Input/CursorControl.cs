using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Input;

/// <summary>
/// Shows, hides and locks the window's pointer as the game asks through <see cref="Application.CursorVisible"/> and
/// <see cref="Application.CursorLocked"/>, calling raylib only when the wish changes.
/// </summary>
public sealed class CursorControl
{
    private bool visible = true;
    private bool locked;

    /// <summary>What to ask of the window to go from one pointer state to another.</summary>
    [Flags]
    public enum Change
    {
        /// <summary>Nothing to do.</summary>
        None = 0,

        /// <summary>Hold the pointer in the window and hide it (raylib's DisableCursor).</summary>
        Lock = 1,

        /// <summary>Let the pointer go and show it (raylib's EnableCursor).</summary>
        Unlock = 2,

        /// <summary>Show the pointer.</summary>
        Show = 4,

        /// <summary>Hide the pointer.</summary>
        Hide = 8,
    }

    /// <summary>
    /// The calls that take the pointer from one state to another. Locking hides the pointer by itself; unlocking
    /// shows it, so a pointer that should stay hidden is hidden again after.
    /// </summary>
    public static Change Plan(bool wasVisible, bool wasLocked, bool visible, bool locked)
    {
        if (locked)
        {
            return wasLocked ? Change.None : Change.Lock;
        }

        if (wasLocked)
        {
            return visible ? Change.Unlock : Change.Unlock | Change.Hide;
        }

        if (visible == wasVisible)
        {
            return Change.None;
        }

        return visible ? Change.Show : Change.Hide;
    }

    /// <summary>Brings the window's pointer in line with the game's wish.</summary>
    public void Apply()
    {
        var wantVisible = Application.CursorVisible;
        var wantLocked = Application.CursorLocked;
        var change = Plan(visible, locked, wantVisible, wantLocked);
        if (change.HasFlag(Change.Lock))
        {
            Raylib.DisableCursor();
        }

        if (change.HasFlag(Change.Unlock))
        {
            Raylib.EnableCursor();
        }

        if (change.HasFlag(Change.Show))
        {
            Raylib.ShowCursor();
        }

        if (change.HasFlag(Change.Hide))
        {
            Raylib.HideCursor();
        }

        visible = wantVisible;
        locked = wantLocked;
    }
}
