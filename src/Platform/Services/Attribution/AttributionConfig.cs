namespace Hardpoint.Platform.Services.Attribution;

/// <summary>How the attribution kit is set up: its debug mode, its logging and the callbacks it reports on (on a worker thread).</summary>
public sealed class AttributionConfig
{
    /// <summary>Reports are marked as test traffic.</summary>
    public bool DebugMode { get; init; }

    /// <summary>The kit writes its own lines to the log.</summary>
    public bool LogEnabled { get; init; }

    /// <summary>The kit's online parameters are fetched and merged with the defaults.</summary>
    public bool OnlineParameters { get; init; }

    /// <summary>Called with a code (0 for success) when initialisation ends.</summary>
    public Action<int>? InitCompleted { get; init; }

    /// <summary>Called with a code (0 for success) and the attribution data, as JSON.</summary>
    public Action<int, string>? Attributed { get; init; }
}
