namespace Hardpoint.Platform.Rendering;

/// <summary>
/// Named float values every shader of the host can read ("SeeThroughAlpha"). A material's own value of the same name
/// wins over the global one. The table belongs to the current run and is emptied when a new run starts.
/// </summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>The names and values set so far.</summary>
    public static IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>Sets a global value.</summary>
    public static void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        floats[name] = value;
    }

    /// <summary>A global value, or the fallback when it was never set.</summary>
    public static float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>A material's value when it has one, else the global one, else the fallback.</summary>
    public static float Resolve(Material? material, string name, float fallback = 0f) =>
        material is not null && material.Floats.TryGetValue(name, out var own) ? own : GetFloat(name, fallback);

    /// <summary>Forgets every value.</summary>
    public static void Reset() => floats.Clear();
}
