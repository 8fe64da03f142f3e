using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Services;

/// <summary>The switchable debug log of the services: lines go to the log only while its switch is on.</summary>
public sealed class LogManager : Component
{
    private static LogManager? instance;

    public bool showLog;

    /// <summary>The placed log manager.</summary>
    public static LogManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<LogManager>();

    public void ShowLog(string message)
    {
        if (showLog)
        {
            Log.Debug(message);
        }
    }
}
