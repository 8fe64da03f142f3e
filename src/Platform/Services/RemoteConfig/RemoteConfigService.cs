using System.Text;
using System.Text.Json;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services.RemoteConfig;

/// <summary>
/// The remote configuration: defaults built into the game, values fetched from the configured http(s) address
/// with a timeout while the game is online and cached in the data folder ("remote-config.json") for the next
/// offline start, and activation that lays the fetched values over the defaults. A fetched value of the wrong
/// type or out of its range is dropped, so its default stands, with a line in the log. Fetches and activations
/// run on worker threads; their tasks complete there.
/// </summary>
public sealed class RemoteConfigService
{
    /// <summary>The cache file in the data folder.</summary>
    public const string CacheFileName = "remote-config.json";

    private readonly object gate = new();
    private readonly Dictionary<string, ConfigDefault> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ConfigValue> active = new(StringComparer.Ordinal);
    private readonly OnlineSettings settings;
    private readonly string cachePath;
    private Dictionary<string, ConfigValue>? fetched;
    private volatile FetchStatus lastFetchStatus;

    /// <summary>A service over the data folder's cache and the configured address.</summary>
    public RemoteConfigService(OnlineSettings settings)
    {
        this.settings = settings;
        cachePath = PersistentData.PathOf(CacheFileName);
    }

    /// <summary>How the last fetch ended.</summary>
    public FetchStatus LastFetchStatus => lastFetchStatus;

    /// <summary>Registers the built-in values; they stand wherever nothing valid was fetched.</summary>
    public Task SetDefaultsAsync(IEnumerable<ConfigDefault> values)
    {
        lock (gate)
        {
            foreach (var value in values)
            {
                defaults[value.Key] = value;
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Fetches the values afresh: from the address when online (keeping a copy in the cache), from the cache when
    /// offline. No address configured is a success with nothing fetched.
    /// </summary>
    public Task FetchAsync()
    {
        var address = settings.RemoteConfig;
        var online = Reachability.InternetReachable;
        return Task.Run(async () =>
        {
            if (address is null)
            {
                Finish(new Dictionary<string, ConfigValue>(), FetchStatus.Success);
                return;
            }

            string? body = null;
            if (online)
            {
                body = await Download(address).ConfigureAwait(false);
            }
            else if (File.Exists(cachePath))
            {
                body = await File.ReadAllTextAsync(cachePath).ConfigureAwait(false);
            }

            var values = body is null ? null : Parse(body);
            if (values is not null && online)
            {
                PersistentData.WriteAllBytesAtomic(cachePath, Encoding.UTF8.GetBytes(body!));
            }

            Finish(values, values is null ? FetchStatus.Failure : FetchStatus.Success);
        });
    }

    /// <summary>Lays the last fetched values over the defaults; the task's result says whether anything was fetched to lay.</summary>
    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        lock (gate)
        {
            active.Clear();
            foreach (var (key, value) in defaults)
            {
                active[key] = value.Value;
            }

            if (fetched is null)
            {
                return false;
            }

            foreach (var (key, value) in fetched)
            {
                active[key] = value;
            }

            fetched = null;
            return true;
        }
    });

    /// <summary>Every activated value.</summary>
    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        get
        {
            lock (gate)
            {
                return new Dictionary<string, ConfigValue>(active, StringComparer.Ordinal);
            }
        }
    }

    /// <summary>The activated value, else the default, else the empty value.</summary>
    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            return active.TryGetValue(key, out var value) ? value
                : defaults.TryGetValue(key, out var fallback) ? fallback.Value
                : ConfigValue.Empty;
        }
    }

    private async Task<string?> Download(Uri address)
    {
        try
        {
            using var client = new HttpClient { Timeout = settings.Timeout };
            using var response = await client.GetAsync(address).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Report("Remote configuration not fetched from " + address + ": " + (int)response.StatusCode);
                return null;
            }

            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            Report("Remote configuration not fetched from " + address + ": " + e.Message);
            return null;
        }
    }

    private Dictionary<string, ConfigValue>? Parse(string body)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            Report("Remote configuration is not JSON: " + e.Message);
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Report("Remote configuration is not a JSON object");
                return null;
            }

            var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                var config = value.ValueKind switch
                {
                    JsonValueKind.String => new ConfigValue(JsonValueKind.String, value.GetString() ?? "", ConfigSource.Remote),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => new ConfigValue(value.ValueKind, value.GetRawText(), ConfigSource.Remote),
                    _ => ConfigValue.Empty,
                };
                if (Accepted(property.Name, config))
                {
                    values[property.Name] = config;
                }
            }

            return values;
        }
    }

    private bool Accepted(string key, ConfigValue value)
    {
        ConfigDefault fallback;
        lock (gate)
        {
            if (!defaults.TryGetValue(key, out fallback))
            {
                if (value.IsEmpty)
                {
                    Report("Remote value \"" + key + "\" is neither a number, a boolean nor a text and is left out");
                }

                return !value.IsEmpty;
            }
        }

        var fits = value.SameKindAs(fallback.Value) && (value.Kind != JsonValueKind.Number
            || (long.TryParse(value.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && number >= fallback.Minimum && number <= fallback.Maximum));
        if (!fits)
        {
            Report("Remote value \"" + key + "\" = " + (value.IsEmpty ? "?" : value.Text) + " is of the wrong type or out of range; its default " + fallback.Value.Text + " stands");
        }

        return fits;
    }

    private void Finish(Dictionary<string, ConfigValue>? values, FetchStatus status)
    {
        lock (gate)
        {
            fetched = values;
        }

        lastFetchStatus = status;
    }

    private static void Report(string text) => MainThread.Post(() => Log.Warning(text));
}
