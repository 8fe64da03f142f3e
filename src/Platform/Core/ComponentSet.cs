namespace Hardpoint.Platform.Core;

/// <summary>
/// The enabled components of one kind in a run (renderers, lights, cameras, colliders), kept by the engine
/// areas that walk them every frame instead of searching the scenes.
/// </summary>
public sealed class ComponentSet<T> where T : Component
{
    private readonly List<T> items = new();

    /// <summary>The members in the order they were enabled.</summary>
    public IReadOnlyList<T> Items => items;

    /// <summary>Number of members.</summary>
    public int Count => items.Count;

    /// <summary>Adds a member once.</summary>
    public void Add(T item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    /// <summary>Removes a member.</summary>
    public void Remove(T item) => items.Remove(item);
}
