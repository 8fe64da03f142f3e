using System.Globalization;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The custom analytics events of the level flow ("chapter1_start", ...). Every event is written to the log;
/// the analytics service of the run takes them through <see cref="Sink"/> once it is set up.
/// </summary>
public static class GameAnalytics
{
    /// <summary>Where events go besides the log: the event name, and the parameter's name and value when it has one.</summary>
    public static Action<string, string?, int>? Sink { get; set; }

    public static void Send(string eventName) => Send(eventName, null, 0);

    public static void Send(string eventName, string? parameter, int value)
    {
        Log.Debug(parameter is null
            ? "Analytics " + eventName
            : "Analytics " + eventName + " " + parameter + "=" + value.ToString(CultureInfo.InvariantCulture));
        Sink?.Invoke(eventName, parameter, value);
    }
}
