using System.ComponentModel;
using System.Diagnostics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop;

/// <summary>Opens the web pages the game asks for in the player's browser (the engine lets only http and https through).</summary>
public static class UrlOpener
{
    /// <summary>Hands the link to the operating system (xdg-open, open or the Windows shell).</summary>
    public static void Open(Uri uri)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Could not open " + uri + " in a browser: " + e.Message);
        }
    }
}
