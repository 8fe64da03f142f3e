using System.Diagnostics;
using System.Globalization;
using Hardpoint.Desktop.Rendering;

namespace Hardpoint.Desktop.Diagnostics;

/// <summary>
/// Times the passes of one frame with a stopwatch: each lap is charged to the pass that just ended. By default it never
/// waits for the GPU, so it costs nothing and moves the rasteriser's share onto the swap; when asked to finish each pass,
/// it waits for GL at every lap so each pass carries its own drawing cost.
/// </summary>
public sealed class PassClock
{
    /// <summary>Number of passes measured.</summary>
    public const int PassCount = (int)FramePass.Swap + 1;

    private readonly double[] ms = new double[PassCount];
    private readonly double[] totals = new double[PassCount];
    private long mark;

    /// <summary>Whether each lap waits for GL first (a measuring mode; it slows the frame).</summary>
    public bool FinishEachPass { get; init; }

    /// <summary>Milliseconds of a pass in the frame so far.</summary>
    public double this[FramePass pass] => ms[(int)pass];

    /// <summary>Frames added to the run's totals.</summary>
    public int TotalFrames { get; private set; }

    /// <summary>A pass's average milliseconds over the frames added to the totals.</summary>
    public double AverageMs(FramePass pass) => TotalFrames == 0 ? 0 : totals[(int)pass] / TotalFrames;

    /// <summary>Adds the frame's figures to the run's totals.</summary>
    public void AddToTotals()
    {
        for (var i = 0; i < PassCount; i++)
        {
            totals[i] += ms[i];
        }

        TotalFrames++;
    }

    /// <summary>The run's averages, one "pass ms" pair per pass, for the log.</summary>
    public string Averages()
    {
        var parts = new string[PassCount];
        for (var i = 0; i < PassCount; i++)
        {
            parts[i] = string.Format(CultureInfo.InvariantCulture, "{0} {1:F2}", ((FramePass)i).ToString().ToLowerInvariant(), AverageMs((FramePass)i));
        }

        return "ms per pass" + (FinishEachPass ? " (GL finished after each)" : "") + ": " + string.Join(", ", parts);
    }

    /// <summary>Starts a frame: clears the figures and starts the stopwatch.</summary>
    public void Begin()
    {
        Array.Clear(ms);
        mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last lap to a pass.</summary>
    public void Lap(FramePass pass)
    {
        if (FinishEachPass && pass != FramePass.Sim && pass != FramePass.Gather)
        {
            GlDirect.Finish();
        }

        var now = Stopwatch.GetTimestamp();
        ms[(int)pass] += (now - mark) * 1000.0 / Stopwatch.Frequency;
        mark = now;
    }

    /// <summary>The frame's milliseconds from one pass to another, both included.</summary>
    public double Sum(FramePass from, FramePass to)
    {
        var total = 0.0;
        for (var i = (int)from; i <= (int)to; i++)
        {
            total += ms[i];
        }

        return total;
    }
}
