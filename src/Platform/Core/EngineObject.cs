namespace Hardpoint.Platform.Core;

/// <summary>
/// Base of everything the engine owns: game objects and their components. A removed object reads as
/// missing: <c>obj == null</c> is true once it has been destroyed, and <see cref="IsAlive"/> is false,
/// so cached accessors can look for its replacement.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId = 1;
    private string objectName = "";

    /// <summary>Creates an object with a fresh instance id.</summary>
    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string Name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>Unique id of this object for the run.</summary>
    public int InstanceId { get; }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private protected set; } = true;

    /// <summary>True for a live object; lets <c>if (obj)</c> read as "exists".</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>Two references are equal when both are missing or both name the same live object.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || !a.IsAlive;
        var bMissing = b is null || !b.IsAlive;
        if (aMissing || bMissing)
        {
            return aMissing && bMissing;
        }

        return ReferenceEquals(a, b);
    }

    /// <summary>The negation of <see cref="op_Equality"/>.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !IsAlive;

    /// <inheritdoc/>
    public override int GetHashCode() => InstanceId;

    /// <inheritdoc/>
    public override string ToString() => Name + " (" + GetType().Name + ")";

    /// <summary>Removes the object at the end of the current frame (after late update).</summary>
    public static void Destroy(EngineObject? obj) => Runtime.Current.Destroyer.Destroy(obj, 0f);

    /// <summary>Removes the object after the given scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => Runtime.Current.Destroyer.Destroy(obj, delaySeconds);

    /// <summary>Removes the object at once, running its disable and destroy hooks inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Runtime.Current.Destroyer.DestroyNow(obj);

    /// <summary>Keeps a root object (and its hierarchy) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => Runtime.Current.Scenes.KeepAlive(obj);

    /// <summary>Copies a hierarchy into the active scene; references inside it point to the copies.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null, false);

    /// <summary>Copies a hierarchy under a parent, keeping the original's local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, parent, worldPositionStays);

    /// <summary>Copies a hierarchy to a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Instantiate(original, position, rotation, parent, true);

    /// <summary>The first live component of the kind (base classes and interfaces included) in the loaded scenes.</summary>
    public static T? FindAnyObjectByType<T>(bool includeInactive = false) where T : class => Finder.FindFirst<T>(includeInactive);

    /// <summary>Every live component of the kind in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class => Finder.FindAll<T>(includeInactive);

    internal void MarkDestroyed() => IsAlive = false;
}
