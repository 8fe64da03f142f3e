using System.Globalization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Services;

/// <summary>Helpers for the online services' tests: the services file in the data folder, and waits that give the kits' threads their turn.</summary>
internal static class OnlineRun
{
    /// <summary>Writes the services file that points the game at the given collector and configuration server.</summary>
    public static void WriteSettings(string folder, Uri? collector = null, Uri? remoteConfig = null, double retrySeconds = 2)
    {
        var fields = new List<string>();
        if (collector is not null)
        {
            fields.Add("\"collector\": \"" + collector + "\"");
        }

        if (remoteConfig is not null)
        {
            fields.Add("\"remoteConfig\": \"" + remoteConfig + "\"");
        }

        fields.Add("\"retrySeconds\": " + retrySeconds.ToString(CultureInfo.InvariantCulture));
        File.WriteAllText(Path.Combine(folder, OnlineSettings.FileName), "{ " + string.Join(", ", fields) + " }");
    }

    /// <summary>
    /// Steps frames until the condition holds; before each frame it waits a moment (at most 50 ms) for a kit's
    /// callback to reach the dispatcher, so a worker thread or a loopback request is not outrun by the frames.
    /// </summary>
    public static void StepUntil(TestRuntime run, Func<bool> condition, string what, int maxFrames = 400) =>
        run.StepUntil(() =>
        {
            if (!condition())
            {
                SpinWait.SpinUntil(() => MainThread.Pending > 0, TimeSpan.FromMilliseconds(50));
            }

            return condition();
        }, maxFrames, what);

    /// <summary>True when the run's log has a line with exactly this text.</summary>
    public static bool Logged(TestRuntime run, string text) => run.LogLines.Any(l => l.Text == text);
}
