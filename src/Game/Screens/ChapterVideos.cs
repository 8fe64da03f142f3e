using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Screens;

/// <summary>
/// Every chapter opened with reward videos: each video the player finishes for it counts, across runs, and the
/// third opens every chapter and level at once. The advertising orchestrator grants it when a video with the
/// <c>unlockChapter</c> reward has been watched to the end.
/// </summary>
public static class ChapterVideos
{
    /// <summary>The key-value store's count of videos watched for the chapters so far.</summary>
    public const string CountKey = "chapter";

    public const int Needed = 3;

    /// <summary>Raised at every video watched for the chapters, before the count moves on.</summary>
    public static event Action? VideoWatched;

    /// <summary>Raised when the third video has opened every chapter.</summary>
    public static event Action? OnNewChapterBauy;

    /// <summary>Videos watched for the chapters so far, as stored.</summary>
    public static int Count => KeyValueStore.GetInt(CountKey);

    /// <summary>The reward of one video watched for the chapters: counted, and the third opens them all (and saves).</summary>
    public static void Grant()
    {
        VideoWatched?.Invoke();
        var watched = Count;
        if (watched + 1 == Needed)
        {
            if (DataHandler.Instance is { data: not null } handler)
            {
                handler.UnlockAllLevels();
                handler.Save();
                handler.Load();
            }
            else
            {
                Log.Error("A third video was watched for the chapters, but there is no progress to open them in");
            }

            OnNewChapterBauy?.Invoke();
            KeyValueStore.SetInt(CountKey, Needed);
        }
        else
        {
            KeyValueStore.SetInt(CountKey, watched + 1);
        }
    }
}
