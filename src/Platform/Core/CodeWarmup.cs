using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hardpoint.Platform.Core;

/// <summary>
/// Compiles the game's own code, and the libraries it ships with, on a background thread as the game starts. The
/// framework comes compiled ahead; everything else is compiled the first time it runs, and the first grenade, the
/// first slow motion or the first ragdoll of a run each call a hundred methods never called before, which stalled
/// their frames by 5–15 ms. Generic code is compiled as it is first used with its types, as before.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static int started;

    /// <summary>Starts compiling, once per process, every assembly the root reaches that did not come with the runtime.</summary>
    public static void Start(Assembly root)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
        {
            return;
        }

        var thread = new Thread(() => Run(root)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>The assemblies reached from a root through their references, less those of the runtime itself.</summary>
    public static List<Assembly> OwnAssemblies(Assembly root)
    {
        var runtimeFolder = Path.GetFullPath(RuntimeEnvironment.GetRuntimeDirectory());
        var found = new List<Assembly>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<Assembly>();
        pending.Push(root);
        seen.Add(root.FullName ?? root.GetName().Name ?? "");
        while (pending.TryPop(out var assembly))
        {
            if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location) || Path.GetFullPath(assembly.Location).StartsWith(runtimeFolder, StringComparison.Ordinal))
            {
                continue;
            }

            found.Add(assembly);
            foreach (var name in assembly.GetReferencedAssemblies())
            {
                if (!seen.Add(name.FullName))
                {
                    continue;
                }

                try
                {
                    pending.Push(Assembly.Load(name));
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // A reference the game never loads (an optional part of a library) has nothing to compile.
                }
            }
        }

        return found;
    }

    /// <summary>Compiles every method of a type that can be compiled without knowing type arguments; returns how many were.</summary>
    public static int Prepare(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return 0;
        }

        var count = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            count += Prepare(method);
        }

        foreach (var constructor in type.GetConstructors(Declared))
        {
            count += Prepare(constructor);
        }

        return count;
    }

    /// <summary>Compiles every method of an assembly that can be; returns how many were.</summary>
    public static int Prepare(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        var count = 0;
        foreach (var type in types)
        {
            if (type is not null)
            {
                count += Prepare(type);
            }
        }

        return count;
    }

    private static void Run(Assembly root)
    {
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var count = 0;
            foreach (var assembly in OwnAssemblies(root))
            {
                count += Prepare(assembly);
            }

            Log.Debug("Compiled " + count + " methods ahead in " + clock.ElapsedMilliseconds + " ms");
        }
        catch (Exception e)
        {
            // Compiling ahead only saves time later: whatever it misses is compiled when first called, as usual.
            Log.Warning("Compiling ahead stopped: " + e.Message);
        }
    }

    private static int Prepare(MethodBase method)
    {
        // Abstract and open generic methods have no one body to compile; native and runtime-made ones have none of IL;
        // a static constructor is run once by the runtime and is left to it.
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 || method is ConstructorInfo && method.IsStatic)
        {
            return 0;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            return 0;
        }
    }
}
