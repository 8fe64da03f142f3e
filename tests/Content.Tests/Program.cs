using Hardpoint.Content.Tests.Progress;

namespace Hardpoint.Content.Tests;

/// <summary>
/// Entry point for when the reward crash test runs this assembly as a child process to kill; under the test runner it
/// is never called.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Environment.GetEnvironmentVariable(RewardChild.PartVariable) is { Length: > 0 } part
        ? RewardChild.Run(part, Environment.GetEnvironmentVariable(RewardChild.FolderVariable)!)
        : 0;
}
