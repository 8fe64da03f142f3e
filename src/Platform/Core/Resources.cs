namespace Hardpoint.Platform.Core;

/// <summary>Loads named resources of the running game (see <see cref="ResourceRegistry"/>).</summary>
public static class Resources
{
    /// <summary>The named resource as the given kind, or null when missing or of another kind.</summary>
    public static T? Load<T>(string name) where T : class => Runtime.Current.Resources.Load<T>(name);
}
