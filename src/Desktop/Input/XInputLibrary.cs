using System.Runtime.InteropServices;

namespace Hardpoint.Desktop.Input;

/// <summary>
/// The few calls of the X client library (libX11) and its input extension (libXi) that reading the mouse buttons'
/// raw events takes, found in the system's libraries when the program starts; where either library is missing (no
/// X, as on Windows and macOS) <see cref="Found"/> is false and nothing is called. The structures are the C ones:
/// <c>long</c> and pointers are <see cref="nint"/>, <c>Bool</c> and <c>Status</c> are <see cref="int"/>.
/// </summary>
public static unsafe class XInputLibrary
{
    /// <summary>The core event type that carries an extension's events (XGenericEventCookie).</summary>
    public const int GenericEvent = 35;

    /// <summary>The core event every client gets when the keyboard or pointer mapping changes.</summary>
    public const int MappingNotify = 34;

    /// <summary>The <see cref="MappingEvent.Request"/> of a changed pointer button mapping.</summary>
    public const int MappingPointer = 2;

    /// <summary>The XInput2 device id that selects the events of every master pointer and keyboard.</summary>
    public const int AllMasterDevices = 1;

    /// <summary>XInput2's raw button press, reported to every client that asks, whatever window it went to.</summary>
    public const int RawButtonPress = 15;

    /// <summary>XInput2's raw button release.</summary>
    public const int RawButtonRelease = 16;

    /// <summary>Bytes of an XEvent, the union every event is read into: 24 longs.</summary>
    public static readonly int EventSize = 24 * sizeof(nint);

    private static readonly nint X11 = Open("libX11.so.6", "libX11.so");
    private static readonly nint Xi = Open("libXi.so.6", "libXi.so");

    /// <summary>XOpenDisplay: a connection to the named display (null for the one in DISPLAY), or 0.</summary>
    public static readonly delegate* unmanaged<byte*, nint> OpenDisplay = (delegate* unmanaged<byte*, nint>)Export(X11, "XOpenDisplay");

    /// <summary>XCloseDisplay.</summary>
    public static readonly delegate* unmanaged<nint, int> CloseDisplay = (delegate* unmanaged<nint, int>)Export(X11, "XCloseDisplay");

    /// <summary>XDefaultRootWindow.</summary>
    public static readonly delegate* unmanaged<nint, nuint> DefaultRootWindow = (delegate* unmanaged<nint, nuint>)Export(X11, "XDefaultRootWindow");

    /// <summary>XQueryExtension(display, name, major opcode, first event, first error): whether the server has it.</summary>
    public static readonly delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)Export(X11, "XQueryExtension");

    /// <summary>XPending: the events waiting, read from the connection without blocking.</summary>
    public static readonly delegate* unmanaged<nint, int> Pending = (delegate* unmanaged<nint, int>)Export(X11, "XPending");

    /// <summary>XNextEvent: takes the next event into an XEvent (blocks when none waits).</summary>
    public static readonly delegate* unmanaged<nint, void*, int> NextEvent = (delegate* unmanaged<nint, void*, int>)Export(X11, "XNextEvent");

    /// <summary>XGetEventData: fetches a generic event's data into its cookie; true when there is data to free.</summary>
    public static readonly delegate* unmanaged<nint, GenericEventCookie*, int> GetEventData = (delegate* unmanaged<nint, GenericEventCookie*, int>)Export(X11, "XGetEventData");

    /// <summary>XFreeEventData.</summary>
    public static readonly delegate* unmanaged<nint, GenericEventCookie*, void> FreeEventData = (delegate* unmanaged<nint, GenericEventCookie*, void>)Export(X11, "XFreeEventData");

    /// <summary>XFlush.</summary>
    public static readonly delegate* unmanaged<nint, int> Flush = (delegate* unmanaged<nint, int>)Export(X11, "XFlush");

    /// <summary>XGetPointerMapping(display, map, length): the logical button of each physical one; returns how many there are.</summary>
    public static readonly delegate* unmanaged<nint, byte*, int, int> GetPointerMapping = (delegate* unmanaged<nint, byte*, int, int>)Export(X11, "XGetPointerMapping");

    /// <summary>XIQueryVersion(display, major, minor): announces the version the client speaks and reads the server's; 0 on success.</summary>
    public static readonly delegate* unmanaged<nint, int*, int*, int> QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)Export(Xi, "XIQueryVersion");

    /// <summary>XISelectEvents(display, window, masks, count); 0 on success.</summary>
    public static readonly delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)Export(Xi, "XISelectEvents");

    /// <summary>Whether every call above was found.</summary>
    public static bool Found =>
        OpenDisplay != null && CloseDisplay != null && DefaultRootWindow != null && QueryExtension != null && Pending != null &&
        NextEvent != null && GetEventData != null && FreeEventData != null && Flush != null && GetPointerMapping != null &&
        QueryVersion != null && SelectEvents != null;

    /// <summary>The libraries that are missing, for the log.</summary>
    public static string Missing => (X11 == 0 ? "libX11 " : "") + (Xi == 0 ? "libXi" : "");

    /// <summary>XGenericEventCookie: how an extension's event reaches the client; its data is fetched and freed apart.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>XIRawEvent, up to the button (the valuators after it are not read).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>XMappingEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct MappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int Request;
        public int FirstKeycode;
        public int Count;
    }

    /// <summary>XIEventMask: which events of which devices a window's selection asks for, one bit an event type.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private static nint Open(params string[] names)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return 0;
        }

        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        return 0;
    }

    private static nint Export(nint library, string name) => library != 0 && NativeLibrary.TryGetExport(library, name, out var address) ? address : 0;
}
