using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Scenes;

/// <summary>A loaded (or loading) scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    /// <summary>The scene's name, as registered with its builder.</summary>
    public string Name { get; }

    /// <summary>A number unique to this load of the scene.</summary>
    public int Handle { get; }

    /// <summary>True once the scene is loaded and its objects run.</summary>
    public bool IsLoaded => IsLive;

    /// <summary>The scene's root objects in order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Number of root objects.</summary>
    public int RootCount => roots.Count;

    internal bool IsLive { get; set; }

    internal bool IsUnloading { get; set; }

    internal List<GameObject> RootList => roots;

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void AddRoot(GameObject go)
    {
        go.Scene = this;
        go.IsTemplate = false;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (roots.Remove(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }
}
