using System.Diagnostics;
using System.Globalization;
using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop.Diagnostics;

/// <summary>
/// How long a player waits after starting the program: until its first frame is on the screen, and until the first
/// frame of the level it was started into. Each is logged once, measured from the moment the system started the
/// process, so the runtime's own start-up is counted too.
/// </summary>
public static class LaunchClock
{
    private static bool firstFrameShown;
    private static bool playShown;

    /// <summary>Answers whether a level is on the screen in play; set by the program when it starts straight into one.</summary>
    public static Func<bool>? InPlay { get; set; }

    /// <summary>Called by the window after each frame is shown.</summary>
    public static void FrameShown()
    {
        if (playShown)
        {
            return;
        }

        if (!firstFrameShown)
        {
            firstFrameShown = true;
            Report("first frame");
        }

        if (InPlay?.Invoke() == true)
        {
            playShown = true;
            Report("first frame of play");
        }
    }

    private static void Report(string what)
    {
        using var self = Process.GetCurrentProcess();
        var waited = DateTime.Now - self.StartTime;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "Launch: {0} shown {1:F0} ms after the program started", what, waited.TotalMilliseconds));
    }
}
