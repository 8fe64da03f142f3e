using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Xunit.Sdk;

namespace Hardpoint.Testing;

/// <summary>
/// A headless run of the engine for tests: a fresh runtime stepped at a fixed frame time, with bounded waits
/// that fail with a message instead of hanging. Dispose it at the end of the test.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    private readonly List<LogLine> lines = new();
    private readonly Action<LogLine> capture;

    /// <summary>Starts a fresh run with a fixed seed and frame time.</summary>
    public TestRuntime(float frameSeconds = 1f / 60f, int seed = 12345)
    {
        FrameSeconds = frameSeconds;
        Runtime = new Runtime(seed);
        capture = line =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        };
        Log.AddListener(capture);
    }

    /// <summary>The engine run under test.</summary>
    public Runtime Runtime { get; }

    /// <summary>Real seconds each frame advances by.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Real seconds stepped so far.</summary>
    public double RealSecondsElapsed { get; private set; }

    /// <summary>Lines logged during the run.</summary>
    public IReadOnlyList<LogLine> LogLines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>Errors logged during the run.</summary>
    public IEnumerable<LogLine> Errors => LogLines.Where(l => l.Level == LogLevel.Error);

    /// <summary>The names of the scenes loaded in the current run, in load order (the start-up scene first).</summary>
    public static string[] LoadedScenes => Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name).ToArray();

    /// <summary>Steps one frame.</summary>
    public void Step()
    {
        Runtime.Step(FrameSeconds);
        RealSecondsElapsed += FrameSeconds;
    }

    /// <summary>Steps a number of frames.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until the given real seconds have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var target = RealSecondsElapsed + seconds - 1e-9;
        while (RealSecondsElapsed < target)
        {
            Step();
        }
    }

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/> frames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Step();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new XunitException("Waited " + maxFrames + " frames for " + (what ?? "the condition") + ", and it never held");
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Log.RemoveListener(capture);
        Runtime.Dispose();
    }
}
