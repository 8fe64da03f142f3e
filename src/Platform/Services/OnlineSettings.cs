using System.Text.Json;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services;

/// <summary>
/// Where the game's online services are, read from "services.json" in the data folder: the analytics collector
/// and the remote configuration. The game ships with neither, so by default nothing is ever sent or fetched.
/// Only http and https addresses are taken; anything else is refused with a line in the log.
/// </summary>
public sealed class OnlineSettings
{
    /// <summary>The file in the data folder the settings are read from.</summary>
    public const string FileName = "services.json";

    /// <summary>The address analytics batches are posted to, or null for none.</summary>
    public Uri? Collector { get; init; }

    /// <summary>The address the remote configuration is fetched from, or null for none.</summary>
    public Uri? RemoteConfig { get; init; }

    /// <summary>How long a request may take before it counts as failed.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The wait after the first failed batch; it doubles after each failure up to <see cref="MaxRetryDelay"/>.</summary>
    public TimeSpan RetryDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The longest wait between two tries of a batch.</summary>
    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Settings with nothing configured.</summary>
    public static OnlineSettings None { get; } = new();

    /// <summary>Reads the settings file of the data folder; a missing or unreadable file gives <see cref="None"/>.</summary>
    public static OnlineSettings Load()
    {
        string path;
        try
        {
            path = PersistentData.PathOf(FileName);
            if (!File.Exists(path))
            {
                return None;
            }

            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            return new OnlineSettings
            {
                Collector = Address(root, "collector"),
                RemoteConfig = Address(root, "remoteConfig"),
                Timeout = Seconds(root, "timeoutSeconds", None.Timeout),
                RetryDelay = Seconds(root, "retrySeconds", None.RetryDelay),
                MaxRetryDelay = Seconds(root, "maxRetrySeconds", None.MaxRetryDelay),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning("Online services left off: " + FileName + " cannot be read: " + e.Message);
            return None;
        }
    }

    /// <summary>The address when it is an absolute http or https one, otherwise null.</summary>
    public static Uri? HttpAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    private static Uri? Address(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        var uri = HttpAddress(text);
        if (uri is null)
        {
            Log.Warning("Online services: \"" + name + "\" is not an http or https address and is not used: " + text);
        }

        return uri;
    }

    private static TimeSpan Seconds(JsonElement root, string name, TimeSpan fallback) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.GetDouble() is >= 0 and <= 3600 and var seconds
            ? TimeSpan.FromSeconds(seconds)
            : fallback;
}
