namespace Hardpoint.Platform.Services.Analytics;

/// <summary>
/// The run's event log, where every kit records its events: the engine analytics ("engine"), the app analytics
/// client ("app") and the attribution reports ("attribution"). Until a log is started events go nowhere.
/// </summary>
public static class AnalyticsKit
{
    /// <summary>The channel of the engine's custom events.</summary>
    public const string EngineChannel = "engine";

    /// <summary>The channel of the app analytics client.</summary>
    public const string AppChannel = "app";

    /// <summary>The channel of the attribution reports.</summary>
    public const string AttributionChannel = "attribution";

    private static EventLog? current;

    /// <summary>The running log, or null.</summary>
    public static EventLog? Current => Volatile.Read(ref current);

    /// <summary>Starts a log over the data folder with the configured collector, ending any earlier one.</summary>
    public static EventLog Start(OnlineSettings settings)
    {
        Stop();
        var log = new EventLog(PersistentData.Directory, settings);
        Volatile.Write(ref current, log);
        return log;
    }

    /// <summary>Writes what is left and ends the log.</summary>
    public static void Stop() => Interlocked.Exchange(ref current, null)?.Dispose();

    /// <summary>Records an event on a channel when there is a log and the player has given consent; returns whether it was taken.</summary>
    public static bool Record(string channel, string name, IReadOnlyDictionary<string, object?>? parameters = null) =>
        Current?.Record(channel, name, parameters) ?? false;
}
