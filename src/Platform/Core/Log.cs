using System.Collections.Concurrent;

namespace Hardpoint.Platform.Core;

/// <summary>Severity of one line of the engine log.</summary>
public enum LogLevel
{
    /// <summary>Routine progress, for the developer.</summary>
    Debug,
    /// <summary>Something odd that the game got past.</summary>
    Warning,
    /// <summary>A failure: a step was dropped.</summary>
    Error,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine log. Lines go to the listeners (the console in the host, a file in the data directory,
/// a capturing list in tests). Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly ConcurrentDictionary<Action<LogLine>, byte> listeners = new();
    private static readonly ConcurrentDictionary<string, byte> onceKeys = new();

    /// <summary>Lowest level that reaches the listeners.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Adds a listener that receives every line at or above <see cref="MinimumLevel"/>.</summary>
    public static void AddListener(Action<LogLine> listener) => listeners[listener] = 0;

    /// <summary>Removes a listener added with <see cref="AddListener"/>.</summary>
    public static void RemoveListener(Action<LogLine> listener) => listeners.TryRemove(listener, out _);

    /// <summary>Writes a debug line.</summary>
    public static void Debug(string text) => Write(LogLevel.Debug, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes an error line for an exception that a step dropped.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace);

    /// <summary>Writes a line only the first time its key is seen in this run.</summary>
    public static void Once(LogLevel level, string key, string text)
    {
        if (onceKeys.TryAdd(key, 0))
        {
            Write(level, text);
        }
    }

    /// <summary>Writes a line at the given level.</summary>
    public static void Write(LogLevel level, string text)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var line = new LogLine(level, text);
        foreach (var listener in listeners.Keys)
        {
            listener(line);
        }
    }
}
