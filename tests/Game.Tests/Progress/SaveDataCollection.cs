namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// Tests of the save store and the data handler: they share the data directory, the store's file name, the
/// registered handler and the engine run, so they run one at a time and apart from every other test.
/// </summary>
[CollectionDefinition("SaveData", DisableParallelization = true)]
public sealed class SaveDataCollection
{
}
