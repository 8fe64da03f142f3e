using System.Diagnostics;

namespace Hardpoint.Desktop;

/// <summary>
/// Holds the window to the game's target frame rate. The host paces frames itself rather than through raylib so
/// that the busy part of a frame (stepping and drawing) can be told apart from the wait.
/// </summary>
public sealed class FramePacer
{
    private const double SpinMilliseconds = 1.5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long released;

    /// <summary>
    /// Waits until a frame's length at the rate has passed since the previous frame was let go, calling
    /// <paramref name="whileWaiting"/> about once a millisecond meanwhile (the window's events are read then).
    /// </summary>
    public void Wait(int framesPerSecond, Action? whileWaiting = null)
    {
        var now = clock.ElapsedTicks;
        if (framesPerSecond <= 0)
        {
            released = now;
            return;
        }

        var period = Stopwatch.Frequency / framesPerSecond;
        var deadline = released + period;
        if (now >= deadline)
        {
            // A frame that ran long starts the next at once; one that ran very long does not make the next ones rush.
            released = now - deadline > period ? now : deadline;
            return;
        }

        var spinTicks = (long)(SpinMilliseconds * Stopwatch.Frequency / 1000.0);
        while (deadline - clock.ElapsedTicks > spinTicks)
        {
            Thread.Sleep(1);
            whileWaiting?.Invoke();
        }

        while (clock.ElapsedTicks < deadline)
        {
            Thread.SpinWait(20);
        }

        released = deadline;
    }
}
