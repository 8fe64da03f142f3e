using System.Globalization;

namespace Hardpoint.Desktop.Diagnostics;

/// <summary>
/// The --frame-trace file: one CSV line per frame with its length, busy time, the game step, the 3D drawing, the UI,
/// the draw calls and each pass, and a summary of the slow frames at the end. Frames in which a level was being
/// loaded are marked and summed apart, so loading hitches are neither hidden nor mixed with play. The last columns say
/// what the runtime did since the line before (garbage collections, the time they paused the game, methods compiled on any thread, and the time spent compiling on the main thread),
/// so a slow frame whose passes do not add up can be told from a collection or a first call.
/// </summary>
public sealed class FrameTrace : IDisposable
{
    /// <summary>The CSV header.</summary>
    public const string Header = "frame,frame_ms,busy_ms,sim_ms,render_ms,ui_ms,draw_calls,loading,gather_ms,shadow_ms,opaque_ms,sky_ms,transparent_ms,particles_ms,post_ms,present_ms,swap_ms,gc_collections,gc_pause_ms,jit_methods,main_jit_ms";

    private readonly StreamWriter writer;
    private readonly List<FrameTime> play = new();
    private readonly List<FrameTime> loading = new();
    private readonly char[] line = new char[512];
    private int collections = GC.CollectionCount(0);
    private TimeSpan pause = GC.GetTotalPauseDuration();
    private long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
    private TimeSpan mainCompiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);

    /// <summary>Creates the file (and its folder), replacing one that is there.</summary>
    public FrameTrace(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        writer = new StreamWriter(Path, append: false) { AutoFlush = false };
        writer.WriteLine(Header);
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>Play frames recorded.</summary>
    public IReadOnlyList<FrameTime> PlayFrames => play;

    /// <summary>Loading frames recorded.</summary>
    public IReadOnlyList<FrameTime> LoadingFrames => loading;

    /// <summary>Writes one frame's line.</summary>
    public void Record(int frame, double frameMs, double busyMs, int drawCalls, bool isLoading, PassClock passes)
    {
        (isLoading ? loading : play).Add(new FrameTime(frame, frameMs));
        var c = CultureInfo.InvariantCulture;
        var span = line.AsSpan();
        var n = 0;
        Append(span, ref n, frame, c);
        Append(span, ref n, frameMs, c);
        Append(span, ref n, busyMs, c);
        Append(span, ref n, passes[FramePass.Sim], c);
        Append(span, ref n, passes.Sum(FramePass.Gather, FramePass.Present), c);
        Append(span, ref n, passes[FramePass.Ui], c);
        Append(span, ref n, drawCalls, c);
        Append(span, ref n, isLoading ? 1 : 0, c);
        for (var p = FramePass.Gather; p <= FramePass.Present; p++)
        {
            Append(span, ref n, passes[p], c);
        }

        Append(span, ref n, passes[FramePass.Swap], c);

        // A gen-0 count also rises with every gen-1 and gen-2 collection.
        var nowCollections = GC.CollectionCount(0);
        var nowPause = GC.GetTotalPauseDuration();
        var nowCompiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        Append(span, ref n, nowCollections - collections, c);
        Append(span, ref n, (nowPause - pause).TotalMilliseconds, c);
        Append(span, ref n, (int)(nowCompiled - compiled), c);

        // Compiling on the main thread holds the frame up; compiling on the warm-up's or the runtime's own threads does not.
        var nowMainCompiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        Append(span, ref n, (nowMainCompiling - mainCompiling).TotalMilliseconds, c, last: true);
        (collections, pause, compiled, mainCompiling) = (nowCollections, nowPause, nowCompiled, nowMainCompiling);
        writer.Write(span[..n]);
        writer.WriteLine();
    }

    /// <summary>The closing summary: slow play frames, worst and 99th percentile, then the loading frames apart.</summary>
    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        var text = string.Format(c, "frame trace {0}: {1} play frames, {2} loading frames. Play: {3}", Path, play.Count, loading.Count, Describe(play));
        return loading.Count == 0 ? text : text + ". Loading: " + Describe(loading);
    }

    /// <summary>Frames over a length in milliseconds.</summary>
    public static int CountOver(IReadOnlyList<FrameTime> frames, double ms) => frames.Count(f => f.Ms > ms);

    /// <summary>The length at or under which the given share of the frames lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<FrameTime> frames, double share)
    {
        if (frames.Count == 0)
        {
            return 0;
        }

        var sorted = frames.Select(f => f.Ms).Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <inheritdoc/>
    public void Dispose() => writer.Dispose();

    private static string Describe(IReadOnlyList<FrameTime> frames)
    {
        if (frames.Count == 0)
        {
            return "none";
        }

        var worst = frames.MaxBy(f => f.Ms);
        return string.Format(CultureInfo.InvariantCulture, "{0} over 16.7 ms, {1} over 33 ms, worst {2:F2} ms (frame {3}), 99th percentile {4:F2} ms, mean {5:F2} ms",
            CountOver(frames, 16.7), CountOver(frames, 33.0), worst.Ms, worst.Frame, Percentile(frames, 0.99), frames.Average(f => f.Ms));
    }

    private static void Append(Span<char> span, ref int n, double value, CultureInfo c, bool last = false)
    {
        value.TryFormat(span[n..], out var written, "F3", c);
        n += written;
        Separate(span, ref n, last);
    }

    private static void Append(Span<char> span, ref int n, int value, CultureInfo c, bool last = false)
    {
        value.TryFormat(span[n..], out var written, default, c);
        n += written;
        Separate(span, ref n, last);
    }

    private static void Separate(Span<char> span, ref int n, bool last)
    {
        if (!last)
        {
            span[n++] = ',';
        }
    }
}
