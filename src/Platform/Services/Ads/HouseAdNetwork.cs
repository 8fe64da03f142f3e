using System.Globalization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.Services.Ads;

/// <summary>
/// The game's own ad network: it serves pictures made from the game's content in every format, after a load latency and
/// with failures that can be set. A load answers once its latency has passed on the game's real clock, and every callback
/// reaches the game on the main thread, from whichever thread the request came. Without the internet every load fails.
/// </summary>
public static class HouseAdNetwork
{
    private const double DefaultLatencySeconds = 0.5;
    private const string DefaultFailureText = "No fill.";
    private const long DefaultImpressionValueMicros = 1_500_000;
    private const float DefaultRewardSeconds = 5f;
    private const float DefaultCloseDelaySeconds = 1.5f;

    private static readonly HouseCreative Fallback = new("HARDPOINT", "Hold the line.", "", new Color(0.12f, 0.16f, 0.22f));
    private static readonly List<(double Due, Action Answer)> Waiting = new();
    private static readonly List<Action> DueNow = new();
    private static int nextResponse;
    private static int nextCreative;

    /// <summary>Raised on the main thread when the game goes to the background or comes back.</summary>
    public static event Action<AppState>? AppStateChanged;

    /// <summary>Seconds of the game's real clock a load takes before it answers.</summary>
    public static double LoadLatencySeconds { get; set; } = DefaultLatencySeconds;

    /// <summary>When set, every load fails with <see cref="FailureText"/> (for tests and for trying the game's fallbacks).</summary>
    public static bool FailLoads { get; set; }

    /// <summary>The error a failing load reports.</summary>
    public static string FailureText { get; set; } = DefaultFailureText;

    /// <summary>What an impression earns, in micro-units of US dollars.</summary>
    public static long ImpressionValueMicros { get; set; } = DefaultImpressionValueMicros;

    /// <summary>Seconds a rewarded ad runs before its reward is earned and it can be closed.</summary>
    public static float RewardSeconds { get; set; } = DefaultRewardSeconds;

    /// <summary>Seconds an interstitial or app-open ad shows before it can be closed.</summary>
    public static float CloseDelaySeconds { get; set; } = DefaultCloseDelaySeconds;

    /// <summary>True once <see cref="Initialize"/> has answered.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The pictures the network shows, filled by the game's content; a plain title card when empty.</summary>
    public static List<HouseCreative> Creatives { get; } = new();

    /// <summary>The full-screen ad on screen, if any.</summary>
    public static HouseAdScreen? Showing { get; internal set; }

    /// <summary>Starts the network; the callback comes on the main thread, at the next frame.</summary>
    public static void Initialize(Action onInitialized) => MainThread.Post(() =>
    {
        IsInitialized = true;
        onInitialized();
    });

    /// <summary>Reports a change of the app's state; listeners hear it on the main thread. Safe from any thread.</summary>
    public static void ReportAppState(AppState state) => MainThread.Post(() => AppStateChanged?.Invoke(state));

    /// <summary>Sets the network back to its first state: no listeners, default latency, loads succeeding.</summary>
    public static void Reset()
    {
        AppStateChanged = null;
        LoadLatencySeconds = DefaultLatencySeconds;
        FailLoads = false;
        FailureText = DefaultFailureText;
        ImpressionValueMicros = DefaultImpressionValueMicros;
        RewardSeconds = DefaultRewardSeconds;
        CloseDelaySeconds = DefaultCloseDelaySeconds;
        IsInitialized = false;
        Showing = null;
        lock (Waiting)
        {
            Waiting.Clear();
        }
    }

    /// <summary>Answers the loads whose latency has passed on the game's real clock; called on the main thread once a frame.</summary>
    internal static void Tick(double unscaledTime)
    {
        lock (Waiting)
        {
            for (var i = Waiting.Count - 1; i >= 0; i--)
            {
                if (Waiting[i].Due <= unscaledTime)
                {
                    DueNow.Add(Waiting[i].Answer);
                    Waiting.RemoveAt(i);
                }
            }
        }

        // In the order they were asked for.
        for (var i = DueNow.Count - 1; i >= 0; i--)
        {
            try
            {
                DueNow[i]();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "House ad answer");
            }
        }

        DueNow.Clear();
    }

    internal static void Fetch(AdFormat format, string unitId, Action<HouseCreative?, AdResponseInfo?, string?> completed)
    {
        var due = Time.UnscaledTime + Math.Max(0.0, LoadLatencySeconds);
        var fail = FailLoads ? FailureText : !Reachability.InternetReachable ? "Network error: the internet is not reachable." : null;
        if (fail is null && string.IsNullOrWhiteSpace(unitId))
        {
            fail = "Invalid request: the ad unit id is empty.";
        }

        var creative = PickCreative();
        var response = "house-" + Interlocked.Increment(ref nextResponse).ToString(CultureInfo.InvariantCulture);
        void Answer()
        {
            if (fail is not null)
            {
                completed(null, null, fail);
            }
            else
            {
                completed(creative, new AdResponseInfo(response, "house", "house-" + format.ToString().ToLowerInvariant()), null);
            }
        }

        // The answer waits out the latency on the game's real clock, so a run without a window, whose frames fly, waits
        // as long in its own time as a player would, and a run is the same from one start to the next.
        lock (Waiting)
        {
            Waiting.Add((due, Answer));
        }
    }

    internal static AdValue ImpressionValue() => new(ImpressionValueMicros, "USD");

    // The house network knows nothing of the player, so a personalised request gets the same turn of pictures as any other.
    private static HouseCreative PickCreative()
    {
        if (Creatives.Count == 0)
        {
            return Fallback;
        }

        var index = (Interlocked.Increment(ref nextCreative) - 1) % Creatives.Count;
        return Creatives[index];
    }
}
