/*
 * Tests the warm-up that compiles methods ahead of their first call. CodeWarmup.Prepare is given
 * types and its returned count is compared with the runtime's own count of compiled methods; the
 * other tests check which assemblies and which generic field types are picked for it. The private
 * types at the end are the material: they are mostly examined through reflection, so changing
 * their members changes the expected counts and finds.
 */
using System.Runtime.InteropServices;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Tests.Core;

public sealed class CodeWarmupTests
{
    [Fact]
    public void EveryMethodWithABodyIsCompiledAndTheRestAreSkippedWithoutAFault()
    {
        // Counting this thread alone keeps methods compiled meanwhile on other threads out of the
        // difference.
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        var prepared = CodeWarmup.Prepare(typeof(Fixture));

        // The constructor, Plain, Property's getter and setter, and Closed: not the abstract, open generic, native or static-constructor ones.
        Assert.Equal(5, prepared);
        // The difference may exceed five, because code the warm-up itself runs for the first time
        // is compiled on this thread too.
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before >= 5, "the methods were not compiled");
        // Without a type argument there is no concrete code to compile, and the interface's one
        // method has no body; both give 0 and no exception.
        Assert.Equal(0, CodeWarmup.Prepare(typeof(Generic<>)));
        Assert.Equal(0, CodeWarmup.Prepare(typeof(IShape)));
    }

    [Fact]
    public void TheGameAndItsLibrariesAreFoundButNotTheRuntimesOwnAssemblies()
    {
        var assemblies = CodeWarmup.OwnAssemblies(typeof(CodeWarmupTests).Assembly).Select(a => a.GetName().Name).ToList();

        Assert.Contains("Hardpoint.Platform", assemblies);
        Assert.Contains("Jitter2", assemblies);
        Assert.DoesNotContain("System.Private.CoreLib", assemblies);
        Assert.DoesNotContain("System.Runtime", assemblies);
    }

    // The framework's assemblies carry its keys, the game's and its libraries' none; "/app/" is a package's folder.
    [Theory]
    [InlineData("/usr/share/dotnet/shared/10.0/System.Runtime.dll", "b03f5f7f11d50a3a", "/usr/share/dotnet/shared/10.0/", "/game/bin/", true)]
    [InlineData("/game/bin/Hardpoint.Game.dll", null, "/usr/share/dotnet/shared/10.0/", "/game/bin/", false)]
    [InlineData("/app/System.Private.CoreLib.dll", "7cec85d7bea7798e", "/app/", "/app/", true)]
    [InlineData("/app/System.Runtime.dll", "b03f5f7f11d50a3a", "/app/", "/app", true)]
    [InlineData("/app/Hardpoint.Game.dll", null, "/app/", "/app/", false)]
    [InlineData("/app/Jitter2.dll", null, "/app/", "/app/", false)]
    public void ASelfContainedPackagesOwnAssembliesAreNotTakenForTheRuntimes(string location, string? token, string runtimeFolder, string appFolder, bool runtimes)
    {
        // A null token stands for an assembly without a key. In the "/app/" rows the runtime and
        // the game share a folder, so the location cannot separate them and the key has to; one
        // row leaves the closing slash off the app folder.
        var key = token is null ? null : Convert.FromHexString(token);

        Assert.Equal(runtimes, CodeWarmup.IsRuntimeAssembly(location, key, runtimeFolder, appFolder));
    }

    [Fact]
    public void TheGenericTypesOfFieldsAreFoundWithTheirArgumentsAndEnumerators()
    {
        // The search covers this test assembly, where the two fields of Fields supply the types
        // expected below.
        var generics = CodeWarmup.FieldGenerics(typeof(CodeWarmupTests).Assembly);

        Assert.Contains(typeof(Dictionary<(ulong, Id), int>), generics);
        Assert.Contains(typeof(Dictionary<(ulong, Id), int>.Enumerator), generics);
        Assert.Contains(typeof(ValueTuple<ulong, Id>), generics);
        // The field is an array, so its element type has to be taken out first; Generic<float> is
        // then found as the argument of the list.
        Assert.Contains(typeof(List<Generic<float>>), generics);
        Assert.Contains(typeof(Generic<float>), generics);
        // A type with an unfilled parameter cannot be compiled, so none may be handed on.
        Assert.DoesNotContain(generics, t => t.ContainsGenericParameters);

        // Compiling one of them compiles code made for its arguments (a key no other test uses, so none is compiled yet).
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.True(CodeWarmup.Prepare(typeof(Dictionary<(ulong, Id), int>)) > 20);
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before > 20, "the dictionary's methods were not compiled");
    }

    private interface IShape
    {
        float Area();
    }

    /// <summary>
    /// Holds one member for each kind the warm-up must take or skip. No test creates it or calls
    /// its methods, so they are not yet compiled when Prepare gets the type.
    /// </summary>
    private abstract class Fixture
    {
        static Fixture() => Count = 1;

        protected Fixture()
        {
        }

        public static int Count { get; set; }

        public static int Plain(int a) => a * 3 + Count;

        public T Open<T>(T value) => value;

        public abstract void Abstract();

        /// <summary>
        /// Uses a generic method but has no type parameter itself, so it can be compiled and
        /// counts.
        /// </summary>
        public int Closed() => Open(4);

        /// <summary>
        /// Has no body in this assembly to compile; it is never called, so the library need not
        /// exist where the test runs.
        /// </summary>
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int Native();
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }

    /// <summary>
    /// Being a value type matters: the runtime compiles separate code for generics over value
    /// types, while reference types share theirs.
    /// </summary>
    private readonly record struct Id(int Value);

    // Fields of the kinds the warm-up looks for: a dictionary keyed by a pair of ids, an array of lists.
    private sealed class Fields
    {
        public readonly Dictionary<(ulong, Id), int> Pairs = new();
        public List<Generic<float>>[] Lists = [];
    }
}
