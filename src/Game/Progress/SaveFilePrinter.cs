using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Shows what a save file holds, as indented JSON, for players and support looking into lost progress.
/// Only reads: a damaged file is reported and left where it is.
/// </summary>
public static class SaveFilePrinter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Prints the save file at <paramref name="file"/>, or the current version's file in the data directory when
    /// none is given (its backup, saying so, when only the backup is there, as the game would load it). Returns 0
    /// when it was printed, 1 when it cannot be read, 2 when it does not exist. Opens only plain files.
    /// </summary>
    public static int Print(string? file, float currentVersion, TextWriter output, TextWriter error)
    {
        var path = file ?? PersistentData.PathOf(SaveFileNames.Of(currentVersion));
        if (!FileEntry.IsPresent(path))
        {
            var backup = SaveFileNames.BackupOf(path);
            if (file is not null || !FileEntry.IsPresent(backup))
            {
                error.WriteLine("No save file at " + path);
                return 2;
            }

            error.WriteLine("There is no save file at " + path + "; printing its backup " + backup + ", which the game would load");
            path = backup;
        }

        GameData data;
        try
        {
            data = SaveFileReader.ReadFile(path);
        }
        catch (Exception e) when (e is SaveFileUnreadableException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine("Cannot read the save file " + path + ": " + PrintableText.Of(e.Message));
            return 1;
        }

        output.WriteLine(ToJson(data));
        return 0;
    }

    /// <summary>The whole tree as indented JSON, fields in their saved order.</summary>
    public static string ToJson(GameData data) => JsonSerializer.Serialize(data, Options);
}
