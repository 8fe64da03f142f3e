/*
 * Searches walk the live scenes root by root and depth first, testing an object before its
 * children, so the first match is the first in hierarchy order. Component searches go through
 * InChildren and AllInChildren, which can include inactive objects; name and tag searches go
 * through Walk, or a path lookup, and see active objects only. InParents is the one search that
 * climbs. Nothing is cached, so the cost of a call grows with the number of objects visited.
 */
namespace Hardpoint.Platform.Core;

/// <summary>Searches of the loaded scenes and of hierarchies: by kind, name and tag.</summary>
internal static class Finder
{
    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in Runtime.Current.Scenes.LiveScenes)
        {
            foreach (var root in scene.RootList)
            {
                // Returns at the first hit, leaving later roots and scenes unvisited, unlike
                // FindAll.
                var found = InChildren<T>(root, includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var scene in Runtime.Current.Scenes.LiveScenes)
        {
            foreach (var root in scene.RootList)
            {
                AllInChildren(root, includeInactive, result);
            }
        }

        return result;
    }

    public static T? InChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        // An inactive object makes everything below it inactive in the hierarchy, so the whole
        // branch can be skipped.
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return null;
        }

        // The object's own component wins over any below it, and GetComponent passes over
        // destroyed ones.
        if (go.GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in go.Transform.ChildList)
        {
            var found = InChildren<T>(child.GameObject, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets one list collect across the
    /// recursion and across all roots.
    /// </summary>
    public static void AllInChildren<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return;
        }

        // One object can add several entries, in the order its components were added.
        foreach (var component in go.ComponentList)
        {
            if (component is T match && component.IsAlive)
            {
                into.Add(match);
            }
        }

        foreach (var child in go.Transform.ChildList)
        {
            AllInChildren(child.GameObject, includeInactive, into);
        }
    }

    public static T? InParents<T>(GameObject go, bool includeInactive) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                // Skips only this object and keeps climbing, since an inactive object can have an
                // active parent.
                continue;
            }

            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// A plain name matches at any depth, while a name with a slash is a path that must begin at a
    /// scene root.
    /// </summary>
    public static GameObject? ObjectByName(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            // Only the first slash splits the path: "Rig/Arm/Hand" looks for a root "Rig" and
            // passes "Arm/Hand" to its transform's Find.
            var slash = name.IndexOf('/', StringComparison.Ordinal);
            var rootName = name[..slash];
            foreach (var scene in Runtime.Current.Scenes.LiveScenes)
            {
                foreach (var root in scene.RootList)
                {
                    // If the rest of the path is missing or inactive under this root, the search
                    // goes on to other roots of the same name.
                    if (root.Name == rootName && root.ActiveInHierarchy && root.Transform.Find(name[(slash + 1)..]) is { } t && t.GameObject.ActiveInHierarchy)
                    {
                        return t.GameObject;
                    }
                }
            }

            return null;
        }

        return FirstObject(go => go.Name == name);
    }

    public static GameObject? ObjectByTag(string tag) => FirstObject(go => go.CompareTag(tag));

    public static List<GameObject> ObjectsByTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var scene in Runtime.Current.Scenes.LiveScenes)
        {
            foreach (var root in scene.RootList)
            {
                Walk(root, go =>
                {
                    if (go.CompareTag(tag))
                    {
                        result.Add(go);
                    }

                    // Returning false keeps Walk going, so every active object under the root is
                    // tested.
                    return false;
                });
            }
        }

        return result;
    }

    /// <summary>
    /// Walk reports only whether it stopped, so the matching object comes out through the captured
    /// variable.
    /// </summary>
    private static GameObject? FirstObject(Func<GameObject, bool> match)
    {
        foreach (var scene in Runtime.Current.Scenes.LiveScenes)
        {
            foreach (var root in scene.RootList)
            {
                GameObject? found = null;
                if (Walk(root, go =>
                {
                    if (match(go))
                    {
                        found = go;
                        return true;
                    }

                    return false;
                }))
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// True means the visitor asked to stop, and each level passes it straight up so that no
    /// further sibling is visited.
    /// </summary>
    private static bool Walk(GameObject go, Func<GameObject, bool> visit)
    {
        // False here means nothing was found in this branch, and the caller moves on to the next
        // sibling.
        if (!go.ActiveInHierarchy)
        {
            return false;
        }

        if (visit(go))
        {
            return true;
        }

        foreach (var child in go.Transform.ChildList)
        {
            if (Walk(child.GameObject, visit))
            {
                return true;
            }
        }

        return false;
    }
}
