using System.Runtime.CompilerServices;

namespace Hardpoint.Testing;

/// <summary>Runs before any test of the assembly it is compiled into.</summary>
internal static class TestAssemblyStart
{
    [ModuleInitializer]
    internal static void Start() => DataFolder.UseScratchForProcess();
}
