using System.Runtime.InteropServices;
using Hardpoint.Platform.Core;
using static Hardpoint.Desktop.Input.XInputLibrary;

namespace Hardpoint.Desktop.Input;

/// <summary>
/// Every press of the mouse's left, right and middle buttons as the X server saw it, read from XInput2's raw button
/// events on a connection of our own to the window's display. Raylib keeps only each button's state at its latest
/// reading of the window, so a press and its release that reach the window together (a click sent in one go, or any
/// quick click while a frame runs long) leave no trace there; the raw events have each press. They come from the
/// whole screen and name the physical button, so the reader is told whether a press is the game's (the window has
/// focus and the pointer over it) and puts the button through the pointer's mapping (a left-handed mouse swaps them).
/// </summary>
public sealed unsafe class XInputButtonReader : IDisposable
{
    private const string Fallback = "Mouse clicks are read from the window's own events: ";

    private readonly byte[] buttonMap = new byte[256];
    private readonly int extension;
    private nint display;
    private byte* nextEvent;
    private int mappedButtons;

    private XInputButtonReader(nint display, int extension)
    {
        this.display = display;
        this.extension = extension;
        nextEvent = (byte*)NativeMemory.AllocZeroed((nuint)EventSize);
        ReadPointerMapping();
    }

    /// <summary>
    /// Connects to the display in DISPLAY and asks for its raw button presses; null, with a line in the log, where
    /// there is no X display or it lacks XInput2 (the window's own events then serve alone).
    /// </summary>
    public static XInputButtonReader? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            Log.Debug(Fallback + "raw button events are read on X only");
            return null;
        }

        if (!Found)
        {
            Log.Debug(Fallback + "the X libraries were not found (" + Missing.Trim() + ")");
            return null;
        }

        var connection = OpenDisplay(null);
        if (connection == 0)
        {
            Log.Debug(Fallback + "there is no X display to ask (DISPLAY is \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\")");
            return null;
        }

        if (Select(connection, out var opcode) is { } refusal)
        {
            CloseDisplay(connection);
            Log.Debug(Fallback + refusal);
            return null;
        }

        Log.Debug("Mouse presses are read from the X server's raw button events, so a click quicker than a frame still counts");
        return new XInputButtonReader(connection, opcode);
    }

    /// <summary>
    /// Takes every event waiting on the connection without blocking, and counts each press of the left (0), right (1)
    /// or middle (2) button into <paramref name="presses"/> when <paramref name="ours"/>; other presses are let go by.
    /// </summary>
    public void Read(bool ours, ButtonPressQueue presses)
    {
        if (display == 0)
        {
            return;
        }

        while (Pending(display) > 0)
        {
            NextEvent(display, nextEvent);
            var type = *(int*)nextEvent;
            if (type == MappingNotify)
            {
                if (((MappingEvent*)nextEvent)->Request == MappingPointer)
                {
                    ReadPointerMapping();
                }

                continue;
            }

            var cookie = (GenericEventCookie*)nextEvent;
            if (type != GenericEvent || cookie->Extension != extension || GetEventData(display, cookie) == 0)
            {
                continue;
            }

            if (cookie->EventType == RawButtonPress && ours && GameButton(((RawEvent*)cookie->Data)->Detail) is var button and >= 0)
            {
                presses.Add(button);
            }

            FreeEventData(display, cookie);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (display != 0)
        {
            CloseDisplay(display);
            display = 0;
        }

        NativeMemory.Free(nextEvent);
        nextEvent = null;
    }

    // Null when the connection now gets every master pointer's raw presses, else why not; the extension's events
    // arrive marked with its opcode.
    private static string? Select(nint connection, out int opcode)
    {
        int code, firstEvent, firstError, major = 2, minor = 2;
        opcode = 0;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (QueryExtension(connection, name, &code, &firstEvent, &firstError) == 0)
            {
                return "the X server has no input extension";
            }
        }

        opcode = code;

        // A client that speaks 2.1 or later gets the raw events even while another client holds the pointer, as the
        // window does from each press to its release.
        if (QueryVersion(connection, &major, &minor) != 0 || major < 2)
        {
            return "the X server has no XInput2";
        }

        // One bit an event type. Master pointers only: each click then arrives once, not again from the mouse under it.
        var mask = stackalloc byte[(RawButtonPress >> 3) + 1];
        mask[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = (RawButtonPress >> 3) + 1, Mask = mask };
        if (SelectEvents(connection, DefaultRootWindow(connection), &selection, 1) != 0)
        {
            return "the X server refused its raw button events";
        }

        Flush(connection);
        return null;
    }

    // X numbers the buttons 1 left, 2 middle, 3 right (4 to 7 are the wheel's notches); the game 0 left, 1 right, 2 middle.
    private int GameButton(int physical)
    {
        var logical = physical >= 1 && physical <= mappedButtons ? buttonMap[physical - 1] : physical;
        return logical switch
        {
            1 => 0,
            3 => 1,
            2 => 2,
            _ => -1,
        };
    }

    private void ReadPointerMapping()
    {
        fixed (byte* map = buttonMap)
        {
            mappedButtons = Math.Clamp(GetPointerMapping(display, map, buttonMap.Length), 0, buttonMap.Length);
        }
    }
}
