/*
 * Builds a copy of an object tree in three passes that share one map from each source object or
 * component to its copy. Instantiate has CopyObject create the tree and fill the map, then
 * FixFields rewrite the copied components' fields through it, then Place attach the tree and
 * activate it. The order matters: a field can point to a component further down the tree, whose
 * copy exists only once the first pass has ended. FieldsOf supplies the fields from a per-type
 * cache, which CodeWarmup fills early through Prepare.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Hardpoint.Platform.Core;

/// <summary>
/// Copies object hierarchies. Each component is copied field by field; arrays, lists and plain serializable
/// records are copied too, and every reference to an object or component inside the copied hierarchy is
/// pointed at its copy, while references to things outside it are kept.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Concurrent because warm-up threads may fill it while the game is copying. Two threads may
    /// both work out a type's entry, but one array is kept, and callers only read it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CopiedField[]> fieldsByType = new();

    /// <summary>
    /// Returns the counterpart of what was passed in: for a component, its whole object is copied
    /// and that component's copy comes back.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive)
        {
            throw new ArgumentException("cannot copy the removed object " + original.Name, nameof(original));
        }

        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException("only objects and components can be copied", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyObject(sourceRoot, null, map);
        foreach (var pair in map)
        {
            // Objects and transforms are in the map too, but CopyObject has already set their
            // values directly.
            if (pair.Value is Component copy and not Transform)
            {
                FixFields(copy, map);
            }
        }

        Place(copyRoot, sourceRoot, position, rotation, parent, worldPositionStays);
        return (T)map[original];
    }

    /// <summary>Looks up, ahead of the first copy, the fields a copy of a component of this type takes over.</summary>
    public static void Prepare(Type componentType) => FieldsOf(componentType);

    private static GameObject CopyObject(GameObject source, Transform? copyParent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = GameObject.CreateTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (copyParent is not null)
        {
            copy.Transform.SetParentRaw(copyParent);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.ComponentList)
        {
            // A removed component gets no map entry, so a reference to it is kept as it stands.
            if (component is Transform || !component.IsAlive)
            {
                continue;
            }

            var clone = component.ShallowCopy();
            clone.ResetForCopy(copy);
            copy.ComponentList.Add(clone);
            map[component] = clone;
        }

        foreach (var child in source.Transform.ChildList)
        {
            CopyObject(child.GameObject, copy.Transform, map);
        }

        return copy;
    }

    /// <summary>
    /// A given position or rotation overrides worldPositionStays, which counts only with a parent.
    /// With neither, the local values taken from the source stay: a child at local (1, 0, 0) copied
    /// without a parent ends up at (1, 0, 0), wherever its old parent stood.
    /// </summary>
    private static void Place(GameObject copy, GameObject source, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
    {
        var scenes = Runtime.Current.Scenes;
        if (parent is not null)
        {
            // Attached only once the tree is complete: a copy placed below its own source would
            // otherwise join the child lists CopyObject is still walking.
            copy.Transform.SetParentRaw(parent);
        }
        else
        {
            var scene = scenes.SceneForNewObjects;
            copy.Scene = scene;
            copy.IsTemplate = false;
            scene.AddRoot(copy);
            SetSceneBelow(copy, scene);
        }

        if (position.HasValue)
        {
            copy.Transform.Position = position.Value;
        }
        else if (worldPositionStays && parent is not null)
        {
            copy.Transform.Position = source.Transform.Position;
        }

        if (rotation.HasValue)
        {
            copy.Transform.Rotation = rotation.Value;
        }
        else if (worldPositionStays && parent is not null)
        {
            copy.Transform.Rotation = source.Transform.Rotation;
        }

        // Needs the parent set above and must precede the activation check below. Under an
        // inactive parent the whole copy becomes inactive, whatever its own flags say.
        RecomputeActive(copy, parent?.GameObject.ActiveInHierarchy ?? true);
        if (copy.IsLive && copy.ActiveInHierarchy)
        {
            // Comes last so that enable hooks find fields, parents and placement ready;
            // VirtualCameraBase.OnEnable, for one, searches its parents.
            Lifecycle.ActivateHierarchy(copy);
        }
    }

    private static void SetSceneBelow(GameObject go, Scenes.Scene scene)
    {
        foreach (var child in go.Transform.ChildList)
        {
            child.GameObject.Scene = scene;
            child.GameObject.IsTemplate = false;
            SetSceneBelow(child.GameObject, scene);
        }
    }

    private static void RecomputeActive(GameObject go, bool parentActive)
    {
        go.ActiveInHierarchy = parentActive && go.ActiveSelf;
        foreach (var child in go.Transform.ChildList)
        {
            RecomputeActive(child.GameObject, go.ActiveInHierarchy);
        }
    }

    private static void FixFields(object target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var (field, dontCopy, blank) in FieldsOf(target.GetType()))
        {
            if (dontCopy)
            {
                // The blank is null or the type's default, not what the field's initialiser sets.
                // A copied VirtualCamera thus has hasDamped false and goes straight to its target
                // on its first frame.
                field.SetValue(target, blank);
                continue;
            }

            var value = field.GetValue(target);
            var copied = CopyValue(value, map, 0);
            // Values needing no copy come back as the same reference, a struct as the same box, so
            // the reflective write is skipped.
            if (!ReferenceEquals(copied, value))
            {
                field.SetValue(target, copied);
            }
        }
    }

    /// <summary>
    /// Depth counts nesting below a component's field, which is 0. Levels 0 to 8 are copied and
    /// anything deeper is shared with the source, which also ends cycles: a record pointing to
    /// itself yields nine copies, the last pointing to the source's record. Engine objects are
    /// mapped at any depth. Only they are tracked by identity, so two fields sharing one list get a
    /// list each.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Array array:
                if (depth > 8 || array.Rank != 1)
                {
                    return value;
                }

                var arrayCopy = (Array)array.Clone();
                var elementType = array.GetType().GetElementType()!;
                // Clone has already copied primitives and enums by value, so large number arrays
                // skip the slow walk through boxed elements.
                if (!elementType.IsPrimitive && !elementType.IsEnum)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(CopyValue(arrayCopy.GetValue(i), map, depth + 1), i);
                    }
                }

                return arrayCopy;
            // Matches List<> itself; a class derived from it falls to the default case.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                if (depth > 8)
                {
                    return value;
                }

                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(CopyValue(item, map, depth + 1));
                }

                return listCopy;
            default:
                var type = value.GetType();
                // Structs, delegates, types in System namespaces (dictionaries among them) and
                // classes not marked serializable are returned unchanged.
                if (depth <= 8 && type.IsClass && IsPlainRecord(type) && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
                {
                    var record = ShallowClone(value);
                    FixRecordFields(record, map, depth + 1);
                    return record;
                }

                return value;
        }
    }

    /// <summary>
    /// Unlike FixFields, it ignores the DontCopy flag: inside a record such a field is copied like
    /// the others.
    /// </summary>
    private static void FixRecordFields(object record, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        foreach (var (field, _, _) in FieldsOf(record.GetType()))
        {
            var value = field.GetValue(record);
            var copied = CopyValue(value, map, depth);
            if (!ReferenceEquals(copied, value))
            {
                field.SetValue(record, copied);
            }
        }
    }

    // Plain data classes of the game ([Serializable] records such as per-object settings) are copied per object,
    // the way authored data of a placed object is.
#pragma warning disable SYSLIB0050
    private static bool IsPlainRecord(Type type) => type.IsSerializable;
#pragma warning restore SYSLIB0050

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; no constructor of the record runs.
    /// </summary>
    private static object ShallowClone(object value) =>
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(value, null)!;

    // A type's fields are looked up once, with whether each is left out of copies: asking a field for its attributes
    // at every copy made the player's soldier, copied as his level starts, take milliseconds of the first frame.
    private static CopiedField[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<CopiedField>();
        // Climbs level by level because GetFields on a derived type does not return the private
        // fields of its bases.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour) && current != typeof(object); current = current.BaseType)
        {
            // Stops at the first type in Component's own namespace and assembly, so fields
            // declared there or further up keep what the shallow copy gave them.
            if (current.Assembly == typeof(Component).Assembly && current.Namespace == typeof(Component).Namespace)
            {
                break;
            }

            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly field is taken only when declared as an array or class, such as a
                // readonly list, which must not stay shared.
                if (!field.IsInitOnly || field.FieldType.IsArray || field.FieldType.IsClass)
                {
                    var dontCopy = field.IsDefined(typeof(DontCopyAttribute));
                    fields.Add(new CopiedField(field, dontCopy, dontCopy && field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null));
                }
            }
        }

        return fields.ToArray();
    });

    // A field a copy takes over, or with DontCopy starts blank in the copy (the value it then has).
    private readonly record struct CopiedField(FieldInfo Field, bool DontCopy, object? Blank);
}
