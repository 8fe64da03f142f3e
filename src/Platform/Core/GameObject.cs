using Hardpoint.Platform.Scenes;

namespace Hardpoint.Platform.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a transform and a list of components.
/// An object built as a template (see <see cref="CreateTemplate"/>) lives outside every scene and never runs hooks.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag an object has until one is set.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private int layer;

    /// <summary>Creates an active object at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, null)
    {
    }

    /// <summary>Creates an active object under a parent (in the parent's scene or template).</summary>
    public GameObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is not null)
        {
            Scene = parent.GameObject.Scene;
            IsTemplate = parent.GameObject.IsTemplate;
            Transform.SetParentRaw(parent);
            ActiveInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
        else
        {
            Scene = Runtime.Current.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
    }

    private GameObject(string name, bool template)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        IsTemplate = template;
        ActiveInHierarchy = true;
    }

    /// <summary>Creates the root of a template: an object held outside every scene, copied with <c>Instantiate</c>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>Creates an object with the given components already added.</summary>
    public static GameObject Create(string name, Transform? parent, params Type[] componentTypes)
    {
        var go = new GameObject(name, parent);
        foreach (var type in componentTypes)
        {
            go.AddComponent(type);
        }

        return go;
    }

    /// <summary>The object's tag ("Player", "MainCamera", ...).</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            }

            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The object's transform, always its first component.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for an object of a template, which never runs hooks.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>The object's components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    /// <summary>True while the object's hooks run: it belongs to a loaded scene and is active in the hierarchy.</summary>
    internal bool IsLiveAndActive => ActiveInHierarchy && Scene is { IsLive: true } && IsAlive;

    internal bool IsLive => Scene is { IsLive: true } && IsAlive;

    /// <summary>Sets the object's own active flag; hooks of objects that become active or inactive run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        Lifecycle.RefreshActivation(this);
    }

    /// <summary>True when the object's tag equals the given one.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component of the type; on an active object in a loaded scene its creation and enable hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of the given type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException(type.Name + " is not a component that can be added", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds an already constructed component (set its fields first, then add it).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException("cannot add " + typeof(T).Name + " to the removed object " + Name);
        }

        component.Attach(this);
        components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the kind (base classes and interfaces included), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of the kind, found through a type object.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && component.IsAlive)
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>True and the component when the object has one of the kind.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of the kind on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    /// <summary>Adds every component of the kind on this object to the list (the list is not cleared).</summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                result.Add(match);
            }
        }
    }

    /// <summary>The first component of the kind on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Finder.InChildren<T>(this, includeInactive);

    /// <summary>Every component of the kind on this object and below it, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        Finder.AllInChildren(this, includeInactive, result);
        return result;
    }

    /// <summary>The first component of the kind on this object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Finder.InParents<T>(this, includeInactive);

    /// <summary>Calls the named operation on every component of this object that has it; no receiver is required.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument);

    /// <summary>Calls the named operation on this object's components, then on each parent's, up to the root.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            Messages.Send(t.GameObject, methodName, argument);
        }
    }

    /// <summary>The active object with the given name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Finder.ObjectByName(name);

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Finder.ObjectByTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Finder.ObjectsByTag(tag);

    internal void SetActiveSelfRaw(bool value) => ActiveSelf = value;

    internal void RemoveComponentEntry(Component component) => components.Remove(component);
}
