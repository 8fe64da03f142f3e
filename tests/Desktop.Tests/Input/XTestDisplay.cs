using System.Runtime.InteropServices;

namespace Hardpoint.Desktop.Tests.Input;

/// <summary>
/// The test's own connection to the X display the program runs on: it finds the program's window, reads its pixels
/// and drives the pointer through the XTEST extension, as a player's mouse would (and as xdotool does). X errors
/// (a window closing while it is looked at) are noted instead of ending the test run.
/// </summary>
public sealed class XTestDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private const int ZPixmap = 2;

    private static readonly ErrorHandler NoteError = OnError;
    private static int errors;

    private readonly nint display;
    private readonly nint previousHandler;

    private XTestDisplay(nint display)
    {
        this.display = display;
        previousHandler = XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(NoteError));
    }

    private delegate int ErrorHandler(nint display, nint error);

    /// <summary>Whether there is an X display to test on (DISPLAY is set on Linux).</summary>
    public static bool Available => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Connects to the display in DISPLAY; fails the test when it cannot, or the display has no XTEST.</summary>
    public static XTestDisplay Open()
    {
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (DllNotFoundException e)
        {
            throw new InvalidOperationException("the X libraries are missing (install libx11-6 and libxtst6; ./test.sh does): " + e.Message, e);
        }

        Assert.True(connection != 0, "cannot open the X display \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\"");
        bool hasXTest;
        try
        {
            hasXTest = XTestQueryExtension(connection, out _, out _, out _, out _) != 0;
        }
        catch (DllNotFoundException e)
        {
            XCloseDisplay(connection);
            throw new InvalidOperationException("libXtst is missing (install libxtst6; ./test.sh does): " + e.Message, e);
        }

        if (!hasXTest)
        {
            XCloseDisplay(connection);
            Assert.Fail("the X display \"" + Environment.GetEnvironmentVariable("DISPLAY") + "\" has no XTEST extension to click with");
        }

        return new XTestDisplay(connection);
    }

    /// <summary>The first window titled <paramref name="title"/> on the screen (searched to the depth a window manager's frames add), or null.</summary>
    public nuint? FindWindow(string title) => Find(XDefaultRootWindow(display), title, depth: 3);

    /// <summary>The colour (0xRRGGBB) at a point of a window, or null while it cannot be read (not shown yet, or gone).</summary>
    public int? PixelAt(nuint window, int x, int y)
    {
        var before = errors;
        var image = XGetImage(display, window, x, y, 1, 1, nuint.MaxValue, ZPixmap);
        if (image == 0 || errors != before)
        {
            return null;
        }

        var pixel = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return (int)(pixel & 0xFFFFFF);
    }

    /// <summary>Moves the pointer to a point of a window and waits until the server has done it.</summary>
    public void MovePointer(nuint window, int x, int y)
    {
        XWarpPointer(display, 0, window, 0, 0, 0, 0, x, y);
        XSync(display, 0);
    }

    /// <summary>Presses and lets go of a mouse button (1 left, 2 middle, 3 right) in one go: both reach the server together.</summary>
    public void Click(uint button)
    {
        XTestFakeButtonEvent(display, button, 1, 0);
        XTestFakeButtonEvent(display, button, 0, 0);
        XFlush(display);
        XSync(display, 0);
    }

    /// <summary>
    /// Swaps what the pointer's first and third buttons mean, as a left-handed player sets up a mouse: the button
    /// under the left hand's first finger, the third, then clicks. A second call swaps them back.
    /// </summary>
    public void SwapFirstAndThirdButtons()
    {
        var map = new byte[256];
        var count = XGetPointerMapping(display, map, map.Length);
        Assert.True(count >= 3, "the pointer has " + count + " buttons");
        (map[0], map[2]) = (map[2], map[0]);
        Assert.True(XSetPointerMapping(display, map, count) == 0, "the X server would not change the pointer's button mapping");
        XSync(display, 0);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        XSync(display, 0);
        XSetErrorHandler(previousHandler);
        XCloseDisplay(display);
    }

    private static int OnError(nint display, nint error)
    {
        Interlocked.Increment(ref errors);
        return 0;
    }

    private nuint? Find(nuint window, string title, int depth)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (found)
            {
                return window;
            }
        }

        if (depth == 0 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (Find(child, title, depth - 1) is { } match)
                {
                    return match;
                }
            }

            return null;
        }
        finally
        {
            if (children != 0)
            {
                XFree(children);
            }
        }
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nint XSetErrorHandler(nint handler);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XFetchName(nint display, nuint window, out nint name);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11)]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [DllImport(X11)]
    private static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(X11)]
    private static extern int XDestroyImage(nint image);

    [DllImport(X11)]
    private static extern int XWarpPointer(nint display, nuint source, nuint destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [DllImport(X11)]
    private static extern int XGetPointerMapping(nint display, [Out] byte[] map, int count);

    [DllImport(X11)]
    private static extern int XSetPointerMapping(nint display, byte[] map, int count);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);

    [DllImport(Xtst)]
    private static extern int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport(Xtst)]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
