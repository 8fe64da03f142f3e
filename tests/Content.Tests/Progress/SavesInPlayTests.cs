using Hardpoint.Game.Progress;
using Hardpoint.Platform.Services;

namespace Hardpoint.Content.Tests.Progress;

/// <summary>The real game saving in play as the program runs it, its saves put on disk by the writer thread.</summary>
public sealed class SavesInPlayTests
{
    [Fact]
    public void CurrencyChangesInALevelHoldAtOnceAndTheFileAgreesOnceTheWriterIsDone()
    {
        using var game = new GameRun(nameof(CurrencyChangesInALevelHoldAtOnceAndTheFileAgreesOnceTheWriterIsDone));
        SaveLoadManager.WritesInBackground = true;
        try
        {
            GameLevel.Enter(game.Run, chapter: 0, level: 0);
            var handler = DataHandler.Instance!;
            var cash = handler.GetData(PlayerData.Cash);
            var medkits = handler.GetData(PlayerData.Medkit);

            handler.IncreamentData(PlayerData.Cash, 250);
            handler.IncreamentData(PlayerData.Medkit, 2);
            handler.DecreamentData(PlayerData.Medkit, 1);
            game.Run.StepFrames(10);

            Assert.Equal((cash + 250, medkits + 1), (handler.GetData(PlayerData.Cash), handler.GetData(PlayerData.Medkit)));
            SaveLoadManager.FinishWrites();
            // With every save on disk, a load reads the file itself.
            Assert.Equal(SaveFilePrinter.ToJson(handler.data!), SaveFilePrinter.ToJson(SaveLoadManager.LoadData()!));
            Assert.True(File.Exists(PersistentData.PathOf(SaveLoadManager.fileName + ".backup")));
        }
        finally
        {
            SaveLoadManager.FinishWrites();
            SaveLoadManager.WritesInBackground = false;
        }
    }
}
