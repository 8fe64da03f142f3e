namespace Hardpoint.Platform.Services;

/// <summary>Whether the device can reach the internet, as the host reports it (<c>--offline</c> clears it).</summary>
public static class Reachability
{
    /// <summary>True when the internet can be reached.</summary>
    public static bool InternetReachable { get; set; } = true;
}
