namespace Hardpoint.Platform.Rendering;

/// <summary>The window the game is shown in, as the host reports it.</summary>
public static class Screen
{
    /// <summary>Width of the window's drawing area in pixels.</summary>
    public static int Width { get; set; } = 1280;

    /// <summary>Height of the window's drawing area in pixels.</summary>
    public static int Height { get; set; } = 720;

    /// <summary>Fraction of the window resolution that the 3D view is drawn at (1 full, 0.7 faster).</summary>
    public static float RenderScale { get; set; } = 1f;

    /// <summary>Whether the game shows full screen.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>
    /// The window mode the game asks for (true full screen, false windowed), or null when it asks for nothing; the host
    /// switches the window and clears it. The window's mode as it is stays in <see cref="FullScreen"/>.
    /// </summary>
    public static bool? RequestedFullScreen { get; set; }

    /// <summary>Whether frames wait for the display's refresh; the host applies it.</summary>
    public static bool VSync { get; set; }

    /// <summary>When true, the screen saver and display sleep are held off while the game runs.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Width over height.</summary>
    public static float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
