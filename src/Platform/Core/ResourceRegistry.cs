namespace Hardpoint.Platform.Core;

/// <summary>
/// Named resources of one run: templates ("bullet", "UI/HealthBar", ...) and data assets ("levelResources", ...).
/// Content registers a factory per name; the asset is made on first load and kept for the run, so values
/// written into a data asset stay for the rest of the run.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> made = new(StringComparer.Ordinal);

    /// <summary>Registers a factory for a named resource; a template factory builds with <see cref="GameObject.CreateTemplate"/>.</summary>
    public void Register(string name, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        factories[name] = factory;
        made.Remove(name);
    }

    /// <summary>True when a resource of the name is registered.</summary>
    public bool Contains(string name) => factories.ContainsKey(name);

    /// <summary>The names of every registered resource.</summary>
    public IEnumerable<string> Names => factories.Keys;

    /// <summary>The named resource as the given kind; null (and a log line) when it is missing or of another kind.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (!made.TryGetValue(name, out var asset))
        {
            if (!factories.TryGetValue(name, out var factory))
            {
                Log.Error("Resource '" + name + "' not found");
                return null;
            }

            asset = factory();
            if (asset is GameObject go && !go.IsTemplate)
            {
                Log.Error("Resource '" + name + "' was built in a scene; templates are made with GameObject.CreateTemplate");
            }

            made[name] = asset;
        }

        if (asset is T typed)
        {
            return typed;
        }

        Log.Error("Resource '" + name + "' is a " + asset.GetType().Name + ", not a " + typeof(T).Name);
        return null;
    }
}
