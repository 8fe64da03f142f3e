using System.Collections.Concurrent;
using Hardpoint.Content.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Levels;

/// <summary>
/// The chapters' level files packed with the game ("Levels/chapter1.json" ...), read and checked once per
/// program run. A file that fails its checks is reported once and its levels are refused.
/// </summary>
public static class ChapterFiles
{
    public const int ChapterCount = 8;

    private static readonly ConcurrentDictionary<int, (ChapterFile? File, string? Error)> Loaded = new();

    /// <summary>The packed file name of a chapter (0-based index).</summary>
    public static string FileName(int chapter) => "Levels/chapter" + (chapter + 1) + ".json";

    /// <summary>The chapter's checked file, or null and the message that says what is wrong with it.</summary>
    public static ChapterFile? Load(int chapter, out string? error)
    {
        var (file, message) = Loaded.GetOrAdd(chapter, static c => Read(c));
        error = message;
        return file;
    }

    /// <summary>Every chapter whose file declares the scene, with its index.</summary>
    public static IEnumerable<(int Chapter, ChapterFile File)> ForScene(string scene)
    {
        for (var c = 0; c < ChapterCount; c++)
        {
            if (Load(c, out _) is { } file && file.Scene == scene)
            {
                yield return (c, file);
            }
        }
    }

    private static (ChapterFile?, string?) Read(int chapter)
    {
        var name = FileName(chapter);
        using var stream = typeof(ChapterFiles).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            var missing = name + ": the file is not packed with the game";
            Log.Error(missing);
            return (null, missing);
        }

        using var reader = new StreamReader(stream);
        try
        {
            return (LevelFileReader.Read(name, reader.ReadToEnd(), ObjectiveTemplates.Names), null);
        }
        catch (LevelFileException e)
        {
            Log.Error(e.Message);
            return (null, e.Message);
        }
    }
}
