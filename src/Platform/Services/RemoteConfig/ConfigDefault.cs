namespace Hardpoint.Platform.Services.RemoteConfig;

/// <summary>A key the game registers, with its built-in value and, for whole numbers, the range a fetched value must keep to.</summary>
public readonly record struct ConfigDefault(string Key, ConfigValue Value, long Minimum = 0, long Maximum = long.MaxValue)
{
    /// <summary>A whole-number key.</summary>
    public static ConfigDefault Integer(string key, long value, long minimum, long maximum) => new(key, ConfigValue.Of(value), minimum, maximum);

    /// <summary>A boolean key.</summary>
    public static ConfigDefault Boolean(string key, bool value) => new(key, ConfigValue.Of(value));
}
