/*
 * Checks the per-frame CSV trace and the statistics drawn from it, using one scripted run of five
 * play frames and one loading frame. The play frames are recorded first, then a forced garbage
 * collection and the loading frame, since the last assertions look for that collection on the
 * final line. Figures are checked while the trace is open, and the file is read after the inner
 * using block has disposed it.
 */
using Hardpoint.Desktop.Diagnostics;

namespace Hardpoint.Desktop.Tests.Diagnostics;

public sealed class FrameTraceTests
{
    [Fact]
    public void TheTraceHasALinePerFrameAndSumsUpSlowPlayFramesApartFromLoading()
    {
        using var folder = new TempFolder();
        var passes = new PassClock();
        using (var trace = new FrameTrace(folder["run/frames.csv"]))
        {
            // Exactly 16.7 does not count as over 16.7, so only 17 and 40 do, and only 40 is over
            // 33.
            double[] lengths = [16.0, 17.0, 40.0, 12.0, 16.7];
            for (var i = 0; i < lengths.Length; i++)
            {
                trace.Record(i + 1, lengths[i], lengths[i] - 1, 42, isLoading: false, passes);
            }

            GC.Collect();
            trace.Record(6, 900.0, 899.0, 3, isLoading: true, passes);

            Assert.Equal(2, FrameTrace.CountOver(trace.PlayFrames, 16.7));
            Assert.Equal(1, FrameTrace.CountOver(trace.PlayFrames, 33.0));
            Assert.Equal(40.0, FrameTrace.Percentile(trace.PlayFrames, 0.99));
            // Sorted, the play frames are 12, 16, 16.7, 17 and 40; the 0.4 percentile is the
            // second of the five.
            Assert.Equal(16.0, FrameTrace.Percentile(trace.PlayFrames, 0.4));
            var summary = trace.Summary();
            Assert.Contains("5 play frames, 1 loading frames", summary);
            Assert.Contains("worst 40.00 ms (frame 3)", summary);
            Assert.Contains("Loading: 1 over 16.7 ms, 1 over 33 ms, worst 900.00 ms (frame 6)", summary);
        }

        var lines = File.ReadAllLines(folder["run/frames.csv"]);
        Assert.Equal(FrameTrace.Header, lines[0]);
        // One header and six frames; with the header at index 0, frame n is at lines[n].
        Assert.Equal(7, lines.Length);
        var columns = FrameTrace.Header.Split(',').Length;
        Assert.All(lines, line => Assert.Equal(columns, line.Split(',').Length));
        Assert.StartsWith("3,40.000,39.000,", lines[3]);
        Assert.Contains(",42,0,", lines[3]);
        Assert.Contains(",3,1,", lines[6]);

        // The collection forced before the last line is counted on that line, with its pause.
        var header = FrameTrace.Header.Split(',');
        var last = lines[6].Split(',');
        Assert.True(int.Parse(last[Array.IndexOf(header, "gc_collections")]) >= 1, lines[6]);
        Assert.True(double.Parse(last[Array.IndexOf(header, "gc_pause_ms")], System.Globalization.CultureInfo.InvariantCulture) > 0, lines[6]);
    }
}
