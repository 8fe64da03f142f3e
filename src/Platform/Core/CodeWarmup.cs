using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hardpoint.Platform.Core;

/// <summary>
/// Compiles the game's own code, and the libraries it ships with, on a background thread as the game starts. The
/// framework comes compiled ahead; everything else is compiled the first time it runs, and the first grenade, the
/// first slow motion or the first ragdoll of a run each call a hundred methods never called before, which stalled
/// their frames by 5–15 ms. Generic code is compiled for the type arguments it runs with, so besides the game's own
/// methods the warm-up compiles the generic types its fields are declared with (a dictionary keyed by a pair of
/// body ids took 4.5 ms to compile at the first kill); generic code used only inside a method is compiled as it is
/// first used, as before. The packages come compiled ahead of time, and there the warm-up mostly finds code ready, yet
/// it still matters: without it the busiest level's first 30 s spent 21–31 ms compiling on the main thread, up to
/// 8 ms in one frame; with it 9–14 ms, up to 4 ms (generic code over the game's own types is not compiled ahead).
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // The public key tokens of the framework's assemblies (the core library, the System and Microsoft ones, the
    // facades for older code).
    private static readonly HashSet<string> FrameworkKeys =
        new(["7cec85d7bea7798e", "b03f5f7f11d50a3a", "b77a5c561934e089", "cc7b13ffcd2ddd51", "31bf3856ad364e35", "adb9793829ddae60"], StringComparer.Ordinal);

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
        var appFolder = Path.GetFullPath(AppContext.BaseDirectory);
        var found = new List<Assembly>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<Assembly>();
        pending.Push(root);
        seen.Add(root.FullName ?? root.GetName().Name ?? "");
        while (pending.TryPop(out var assembly))
        {
            if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location)
                || IsRuntimeAssembly(Path.GetFullPath(assembly.Location), assembly.GetName().GetPublicKeyToken(), runtimeFolder, appFolder))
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

    /// <summary>
    /// Whether an assembly came with the runtime. Run by the dotnet host, the runtime's assemblies are those in its
    /// own folder; in a self-contained package the runtime sits in the game's folder, beside the game's assemblies,
    /// and its assemblies are told apart by the keys the framework is signed with.
    /// </summary>
    public static bool IsRuntimeAssembly(string location, byte[]? publicKeyToken, string runtimeFolder, string appFolder)
    {
        if (!location.StartsWith(runtimeFolder, StringComparison.Ordinal))
        {
            return false;
        }

        if (Path.TrimEndingDirectorySeparator(runtimeFolder) != Path.TrimEndingDirectorySeparator(appFolder))
        {
            return true;
        }

        return publicKeyToken is { Length: 8 } && FrameworkKeys.Contains(Convert.ToHexStringLower(publicKeyToken));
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

        // Copying a component looks its fields up the first time: done here, the first copies of a level start sooner.
        if (type.IsSubclassOf(typeof(Component)))
        {
            Cloner.Prepare(type);
        }

        return count;
    }

    /// <summary>Compiles every method of an assembly that can be; returns how many were.</summary>
    public static int Prepare(Assembly assembly)
    {
        var count = 0;
        foreach (var type in TypesOf(assembly))
        {
            if (type is not null)
            {
                count += Prepare(type);
            }
        }

        return count;
    }

    /// <summary>
    /// The closed generic types that the fields of an assembly's types are declared with, with those among their type
    /// arguments and the nested types that come with them (a dictionary's enumerator, its key collection).
    /// </summary>
    public static HashSet<Type> FieldGenerics(Assembly assembly)
    {
        var found = new HashSet<Type>();
        foreach (var type in TypesOf(assembly))
        {
            if (type is null || type.ContainsGenericParameters)
            {
                continue;
            }

            try
            {
                foreach (var field in type.GetFields(Declared))
                {
                    AddGeneric(field.FieldType, found);
                }
            }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // A field of a type from an optional part of a library the game never loads: nothing to compile.
            }
        }

        return found;
    }

    private static void AddGeneric(Type type, HashSet<Type> found)
    {
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }

        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !found.Add(type))
        {
            return;
        }

        var arguments = type.GetGenericArguments();
        foreach (var argument in arguments)
        {
            AddGeneric(argument, found);
        }

        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            // A nested type of a generic type shares its type parameters, and may add its own (left out here).
            if (nested.GetGenericArguments().Length == arguments.Length)
            {
                try
                {
                    found.Add(nested.MakeGenericType(arguments));
                }
                catch (ArgumentException)
                {
                    // A constraint of the nested type the arguments do not meet: the type is never used with them.
                }
            }
        }
    }

    /// <summary>
    /// Builds rotations from angles in a few rounds apart. The framework's own code for it comes compiled, but once it
    /// has been called often enough it is compiled again, faster, and that version calls vector sine and cosine code
    /// that comes uncompiled: 10 methods, 5 ms, compiled on whichever thread calls it next. Without this that was the
    /// game's main thread, mid-fight, the first time a gunship turned.
    /// </summary>
    private static Quaternion ExerciseRotations()
    {
        var sum = Quaternion.Identity;
        for (var round = 0; round < 5; round++)
        {
            for (var i = 0; i < 200; i++)
            {
                sum += Quaternion.CreateFromYawPitchRoll(i * 0.01f, i * 0.02f, i * 0.03f);
            }

            // The runtime compiles a busy method again after a pause in new compiling, on a thread of its own.
            Thread.Sleep(250);
        }

        return sum;
    }

    /// <summary>
    /// Sorts a few pairs of a number and an object, and a few ray hits by distance, and looks for a character from the
    /// end of a long text. The framework's sorting and searching code is generic, compiled for the kind of element it
    /// works on the first time it meets it, and these kinds came up mid-level on the game's main thread: the pairs in
    /// the frame of the player's first shot (14 methods, 2–9 ms), the hits as the level ended, the search as the
    /// result screen began counting the score (those two frames compiled for 1.5–3 ms each).
    /// </summary>
    private static int ExerciseFirstUses()
    {
        var pairs = new List<(float, string)> { (2f, "later"), (1f, "sooner"), (3f, "last") };
        pairs.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        pairs.Sort(Comparer<(float, string)>.Create(static (a, b) => b.Item1.CompareTo(a.Item1)));
        var hits = new List<Physics.RaycastHit> { new(Vector3.One, Vector3.UnitY, 2f, null!), new(Vector3.Zero, Vector3.UnitY, 1f, null!) };
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        var text = new string('a', 80) + "/" + new string('b', 80);
        return pairs.Count + hits.Count + text.LastIndexOf('/');
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    private static void Run(Assembly root)
    {
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var types = new List<Type>();
            var generics = new HashSet<Type>();
            foreach (var assembly in OwnAssemblies(root))
            {
                types.AddRange(TypesOf(assembly).OfType<Type>());
                generics.UnionWith(FieldGenerics(assembly));
            }

            types.AddRange(generics);
            var count = PrepareAcross(types);
            Log.Debug("Compiled " + count + " methods ahead in " + clock.ElapsedMilliseconds + " ms");
            ExerciseFirstUses();
            ExerciseRotations();
        }
        catch (Exception e)
        {
            // Compiling ahead only saves time later: whatever it misses is compiled when first called, as usual.
            Log.Warning("Compiling ahead stopped: " + e.Message);
        }
    }

    /// <summary>
    /// Prepares the types on a few threads, each taking the next type in turn. On one thread the whole took 2.6 s and
    /// had reached only a quarter of the game's code by the window's first frame, which then compiled 4,000 methods
    /// itself on the main thread; the window's own code comes first in the list, the rest follows sooner.
    /// </summary>
    private static int PrepareAcross(List<Type> types)
    {
        var next = -1;
        var count = 0;
        void Work()
        {
            for (var i = Interlocked.Increment(ref next); i < types.Count; i = Interlocked.Increment(ref next))
            {
                Interlocked.Add(ref count, Prepare(types[i]));
            }
        }

        var helpers = new Thread[Math.Clamp(Environment.ProcessorCount / 2, 1, 6) - 1];
        for (var h = 0; h < helpers.Length; h++)
        {
            helpers[h] = new Thread(Work) { IsBackground = true, Name = "Code warm-up " + (h + 2), Priority = ThreadPriority.BelowNormal };
            helpers[h].Start();
        }

        Work();
        foreach (var helper in helpers)
        {
            helper.Join();
        }

        return count;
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
