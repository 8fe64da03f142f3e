using Hardpoint.Game.Tests.Progress;

namespace Hardpoint.Game.Tests;

/// <summary>
/// Entry point for when a save test runs this assembly as a child process (to kill it, or to break its disk);
/// under the test runner it is never called.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Environment.GetEnvironmentVariable(SaveChild.PartVariable) is { Length: > 0 } part
        ? SaveChild.Run(part, Environment.GetEnvironmentVariable(SaveChild.FolderVariable)!, args)
        : 0;
}
