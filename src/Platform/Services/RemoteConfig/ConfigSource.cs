namespace Hardpoint.Platform.Services.RemoteConfig;

/// <summary>Where a remote-configuration value came from.</summary>
public enum ConfigSource
{
    /// <summary>No value: the key is unknown.</summary>
    Static,

    /// <summary>The default built into the game.</summary>
    Default,

    /// <summary>Fetched from the configuration server (or its cached copy).</summary>
    Remote,
}
