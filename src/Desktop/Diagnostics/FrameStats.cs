namespace Hardpoint.Desktop.Diagnostics;

/// <summary>
/// Frame times of the window: the interval from one frame to the next and the busy part of it (stepping the game and
/// drawing, before waiting for the frame rate), averaged over the last 60 frames and over the whole run.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames in the short average the overlay shows.</summary>
    public const int WindowFrames = 60;

    /// <summary>Frames left out of the run average while the program warms up (compiling, first uploads).</summary>
    public const int WarmUpFrames = 30;

    private readonly double[] intervals = new double[WindowFrames];
    private readonly double[] busy = new double[WindowFrames];
    private int next;
    private int filled;
    private double runIntervalTotal;
    private double runBusyTotal;

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames counted in the run averages.</summary>
    public int RunFrameCount => Math.Max(0, FrameCount - WarmUpFrames);

    /// <summary>Average milliseconds from one frame to the next over the last 60 frames.</summary>
    public double AverageIntervalMs => Average(intervals);

    /// <summary>Average busy milliseconds per frame over the last 60 frames.</summary>
    public double AverageBusyMs => Average(busy);

    /// <summary>Frames per second over the last 60 frames.</summary>
    public double FramesPerSecond => AverageIntervalMs > 0 ? 1000.0 / AverageIntervalMs : 0;

    /// <summary>Average milliseconds per frame since the warm-up.</summary>
    public double RunIntervalMs => RunFrameCount > 0 ? runIntervalTotal / RunFrameCount : AverageIntervalMs;

    /// <summary>Average busy milliseconds per frame since the warm-up.</summary>
    public double RunBusyMs => RunFrameCount > 0 ? runBusyTotal / RunFrameCount : AverageBusyMs;

    /// <summary>Records one frame.</summary>
    public void Record(double intervalMs, double busyMs)
    {
        intervals[next] = intervalMs;
        busy[next] = busyMs;
        next = (next + 1) % WindowFrames;
        filled = Math.Min(filled + 1, WindowFrames);
        FrameCount++;
        if (FrameCount > WarmUpFrames)
        {
            runIntervalTotal += intervalMs;
            runBusyTotal += busyMs;
        }
    }

    private double Average(double[] values)
    {
        if (filled == 0)
        {
            return 0;
        }

        var sum = 0.0;
        for (var i = 0; i < filled; i++)
        {
            sum += values[i];
        }

        return sum / filled;
    }
}
