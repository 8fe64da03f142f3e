using System.Runtime.InteropServices;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Tests.Core;

public sealed class CodeWarmupTests
{
    [Fact]
    public void EveryMethodWithABodyIsCompiledAndTheRestAreSkippedWithoutAFault()
    {
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        var prepared = CodeWarmup.Prepare(typeof(Fixture));

        // The constructor, Plain, Property's getter and setter, and Closed: not the abstract, open generic, native or static-constructor ones.
        Assert.Equal(5, prepared);
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before >= 5, "the methods were not compiled");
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

    private interface IShape
    {
        float Area();
    }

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

        public int Closed() => Open(4);

        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int Native();
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }
}
