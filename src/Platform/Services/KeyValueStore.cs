using System.Text.Json;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services;

/// <summary>
/// A handful of named values (the last chapter, the player's name, reward counters) kept in "prefs.json" in
/// the data directory. Every change is written at once, whole and atomically; a file that cannot be read (damaged,
/// larger than any settings file, or not a file at all) is set aside under a name that says so and the store
/// starts empty.
/// </summary>
public static class KeyValueStore
{
    /// <summary>The store's file name in the data directory.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The largest file read; a few keys take a few hundred bytes, and a save file is capped at the same.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly object gate = new();
    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };
    private static Dictionary<string, JsonElement>? values;
    private static string? loadedFrom;

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key)
    {
        lock (gate)
        {
            return Values.ContainsKey(key);
        }
    }

    /// <summary>The whole number stored under the key, or the fallback.</summary>
    public static int GetInt(string key, int fallback = 0)
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;
        }
    }

    /// <summary>The number stored under the key, or the fallback.</summary>
    public static float GetFloat(string key, float fallback = 0f)
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
        }
    }

    /// <summary>The text stored under the key, or the fallback.</summary>
    public static string GetString(string key, string fallback = "")
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;
        }
    }

    /// <summary>Stores a whole number and writes the file.</summary>
    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>Stores a number and writes the file.</summary>
    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>Stores a text and writes the file.</summary>
    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value ?? ""));

    /// <summary>Removes a key and writes the file.</summary>
    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Values.Remove(key))
            {
                Write();
            }
        }
    }

    /// <summary>Removes every key and writes the file.</summary>
    public static void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            Write();
        }
    }

    /// <summary>Writes the file now (changes are already written; kept for callers that flush explicitly).</summary>
    public static void Save()
    {
        lock (gate)
        {
            Write();
        }
    }

    private static Dictionary<string, JsonElement> Values
    {
        get
        {
            // Read in every frame by some screens: the folder's name is compared, not a path built each time.
            var folder = PersistentData.Directory;
            if (values is null || !ReferenceEquals(loadedFrom, folder))
            {
                values = Read(PersistentData.PathOf(FileName));
                loadedFrom = folder;
            }

            return values;
        }
    }

    private static void Set(string key, JsonElement value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (gate)
        {
            Values[key] = value;
            Write();
        }
    }

    private static void Write()
    {
        try
        {
            var json = JsonSerializer.Serialize(Values, indented);
            PersistentData.WriteAllTextAtomic(PersistentData.PathOf(FileName), json);
        }
        catch (IOException exception)
        {
            Log.Error("Could not write " + FileName + ": " + exception.Message);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Error("Could not write " + FileName + ": " + exception.Message);
        }
    }

    private static Dictionary<string, JsonElement> Read(string path)
    {
        if (!FileEntry.IsPresent(path))
        {
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }

        try
        {
            string json;
            using (var stream = FileEntry.OpenToRead(path))
            {
                if (stream.Length > MaxFileBytes)
                {
                    return SetAside(path, "damaged", "it is " + stream.Length + " bytes long, more than any settings file (" + MaxFileBytes + ")");
                }

                using var reader = new StreamReader(stream);
                json = reader.ReadToEnd();
            }

            var loaded = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json);
            return loaded is null ? new(StringComparer.Ordinal) : new(loaded, StringComparer.Ordinal);
        }
        catch (JsonException exception)
        {
            return SetAside(path, "damaged", exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return SetAside(path, "unreadable", exception.Message);
        }
    }

    private static Dictionary<string, JsonElement> SetAside(string path, string label, string reason)
    {
        try
        {
            var aside = PersistentData.MoveAside(path, label);
            Log.Error(FileName + " could not be read (" + PrintableText.Of(reason) + "); it was moved to " + aside + " and the settings start empty");
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            Log.Error(FileName + " could not be read (" + PrintableText.Of(reason) + ") and not moved aside: " + moveFailure.Message);
        }

        return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
    }
}
