namespace Hardpoint.Platform.Services.RemoteConfig;

/// <summary>How the last fetch of the remote configuration ended.</summary>
public enum FetchStatus
{
    /// <summary>Nothing fetched yet.</summary>
    NoFetchYet,

    /// <summary>The values were fetched (or read from the cache, or there is no server to fetch from).</summary>
    Success,

    /// <summary>The server or the cache gave nothing usable.</summary>
    Failure,
}
