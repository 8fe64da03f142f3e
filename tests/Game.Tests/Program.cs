using Hardpoint.Game.Tests.Progress;

namespace Hardpoint.Game.Tests;

/// <summary>
/// Entry point for when the crash test runs this assembly as the process it kills; under the test runner
/// it is never called.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Environment.GetEnvironmentVariable(SaveCrashTests.ChildVariable) is { Length: > 0 } folder
        ? SaveCrashTests.RunChild(folder, int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture))
        : 0;
}
