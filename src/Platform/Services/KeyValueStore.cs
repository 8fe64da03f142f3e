using System.Text.Json;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services;

/// <summary>
/// A handful of named values (the last chapter, the player's name, reward counters) kept in "prefs.json" in
/// the data directory. Every change is written at once, whole and atomically; a damaged file is set aside
/// under a name that says so and the store starts empty.
/// </summary>
public static class KeyValueStore
{
    /// <summary>The store's file name in the data directory.</summary>
    public const string FileName = "prefs.json";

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
            var path = PersistentData.PathOf(FileName);
            if (values is null || loadedFrom != path)
            {
                values = Read(path);
                loadedFrom = path;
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
        if (!File.Exists(path))
        {
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            return loaded is null ? new(StringComparer.Ordinal) : new(loaded, StringComparer.Ordinal);
        }
        catch (JsonException exception)
        {
            try
            {
                var aside = PersistentData.MoveAside(path, "damaged");
                Log.Error(FileName + " could not be read (" + exception.Message + "); it was moved to " + aside + " and the settings start empty");
            }
            catch (IOException moveFailure)
            {
                Log.Error(FileName + " could not be read and not moved aside: " + moveFailure.Message);
            }

            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }
    }
}
