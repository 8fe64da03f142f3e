using System.Globalization;
using System.Text.Json;

namespace Hardpoint.Platform.Services.RemoteConfig;

/// <summary>One remote-configuration value: a JSON number, boolean or text, and where it came from.</summary>
public readonly record struct ConfigValue(JsonValueKind Kind, string Text, ConfigSource Source)
{
    /// <summary>The empty value of a key nobody registered or fetched.</summary>
    public static ConfigValue Empty => new(JsonValueKind.Undefined, "", ConfigSource.Static);

    /// <summary>True when the value holds no data.</summary>
    public bool IsEmpty => Kind == JsonValueKind.Undefined;

    /// <summary>The value as a whole number (0 when it is not one).</summary>
    public long LongValue => Kind == JsonValueKind.Number && long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The value as a boolean (false when it is not one).</summary>
    public bool BooleanValue => Kind == JsonValueKind.True;

    /// <summary>A default whole number.</summary>
    public static ConfigValue Of(long value) => new(JsonValueKind.Number, value.ToString(CultureInfo.InvariantCulture), ConfigSource.Default);

    /// <summary>A default boolean.</summary>
    public static ConfigValue Of(bool value) => new(value ? JsonValueKind.True : JsonValueKind.False, value ? "true" : "false", ConfigSource.Default);

    /// <summary>True when both are numbers, both booleans or both texts.</summary>
    public bool SameKindAs(ConfigValue other) => KindGroup(Kind) == KindGroup(other.Kind);

    private static JsonValueKind KindGroup(JsonValueKind kind) => kind == JsonValueKind.False ? JsonValueKind.True : kind;
}
