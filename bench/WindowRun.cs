/*
 * Boils a windowed run down to a few figures: per-frame times come from the comma-separated trace,
 * draw calls and quads from a regex over the game's output, and the peak bytes pass through
 * unchanged.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hardpoint.Bench;

/// <summary>What one windowed run of the game did, read from its frame trace and its closing log line.</summary>
public readonly record struct WindowRun(double BusyMs, double P99Ms, double WorstLoadingMs, int LoadingOver100, int WorldCalls, int UiCalls, int Quads, long PeakBytes)
{
    /// <summary>
    /// Compared with the frame number in the trace, so frame 31 is the first counted as busy;
    /// loading frames count even earlier.
    /// </summary>
    private const int WarmUpFrames = 30;

    // Columns: frame, frame ms, busy ms, sim ms, render ms, ui ms, draw calls, loading, ...
    public static WindowRun Read(string[] trace, string output, long peakBytes)
    {
        var busy = new List<double>();
        var worstLoading = 0.0;
        var over = 0;
        foreach (var line in trace.Skip(1))
        {
            var c = line.Split(',');
            if (c.Length < 8 || !int.TryParse(c[0], CultureInfo.InvariantCulture, out var frame))
            {
                continue;
            }

            var ms = double.Parse(c[1], CultureInfo.InvariantCulture);
            // Loading frames are judged by whole frame time and kept out of the busy figures, so a
            // load cannot skew the average or P99.
            if (c[7] == "1")
            {
                worstLoading = Math.Max(worstLoading, ms);
                over += ms > 100 ? 1 : 0;
            }
            else if (frame > WarmUpFrames)
            {
                busy.Add(double.Parse(c[2], CultureInfo.InvariantCulture));
            }
        }

        // The percentile below picks by index, so it needs ascending order.
        busy.Sort();
        var closing = Regex.Match(output, @"(\d+) draw calls; UI [\d.]+ ms per frame, (\d+) draw calls, (\d+) quads");
        if (!closing.Success || busy.Count == 0)
        {
            throw new InvalidOperationException("the game's run said nothing of its frames: " + output);
        }

        // Nearest-rank P99: 250 samples give ceil(247.5) - 1, index 247.
        return new WindowRun(busy.Average(), busy[Math.Clamp((int)Math.Ceiling(0.99 * busy.Count) - 1, 0, busy.Count - 1)], worstLoading, over,
            int.Parse(closing.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(closing.Groups[2].Value, CultureInfo.InvariantCulture),
            int.Parse(closing.Groups[3].Value, CultureInfo.InvariantCulture), peakBytes);
    }
}
