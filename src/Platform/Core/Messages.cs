/*
 * Delivers a named call to the components of one live, active object by reflection. Send takes
 * each component's method from a cache that Find fills, and reports a failing receiver through
 * Lifecycle before going on to the next.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hardpoint.Platform.Core;

/// <summary>Calls an operation by name on every component of an object that has one; no receiver is required.</summary>
internal static class Messages
{
    /// <summary>
    /// Misses are stored as null, so types without the method are not searched each time.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static void Send(GameObject go, string methodName, object? argument)
    {
        if (!go.IsLiveAndActive)
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            var method = methods.GetOrAdd((component.GetType(), methodName), static key => Find(key.Item1, key.Item2));
            if (method is null)
            {
                continue;
            }

            try
            {
                var parameters = method.GetParameters();
                // A method without parameters ignores the argument. One that throws arrives
                // wrapped in TargetInvocationException; an argument of the wrong type gives
                // ArgumentException.
                method.Invoke(component, parameters.Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                Lifecycle.ReportHookFailure(component, methodName, exception.InnerException);
            }
            catch (ArgumentException exception)
            {
                Lifecycle.ReportHookFailure(component, methodName, exception);
            }
        }
    }

    /// <summary>
    /// Searches from the concrete type upward and stops before Component. DeclaredOnly at each
    /// level also finds private methods of base classes, which a lookup on the derived type would
    /// omit.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length <= 1 && !method.ContainsGenericParameters)
                {
                    return method;
                }
            }
        }

        return null;
    }
}
