namespace Hardpoint.Desktop.Tests.Game;

/// <summary>
/// Tests that play the real game in this process: they share the current run and the data folder, so they run one
/// at a time, after the tests that may run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
