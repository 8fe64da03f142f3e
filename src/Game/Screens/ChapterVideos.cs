using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Screens;

/// <summary>
/// Every chapter opened with reward videos: each video the player finishes for it counts, across runs, and the
/// third opens every chapter and level at once (the advertising orchestrator pays it).
/// </summary>
public static class ChapterVideos
{
    /// <summary>The key-value store's count of videos watched for the chapters so far.</summary>
    public const string CountKey = "chapter";

    public const int Needed = 3;

    /// <summary>Videos watched for the chapters so far, as stored.</summary>
    public static int Count => KeyValueStore.GetInt(CountKey);
}
