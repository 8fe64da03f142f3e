using Hardpoint.Content.Mission;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Content.Tests.Progress;

/// <summary>The real game started on a save that lost a value, or in a folder it cannot write to.</summary>
public sealed class TroubledSaveTests
{
    [Fact]
    public void ASaveWithoutTheHealthUpgradeStillStartsThePlayerOnFullHealth()
    {
        using var game = new GameRun(nameof(ASaveWithoutTheHealthUpgradeStillStartsThePlayerOnFullHealth));
        var handler = DataHandler.Instance!;
        handler.data!.player.upgrades = [.. handler.data.player.upgrades.Where(u => u.id != "PlayerHealth")];
        handler.Save();
        handler.Load();

        GameLevel.Enter(game.Run, chapter: 0, level: 0);

        var player = GameObject.FindWithTag(Statics.Instance.playerTag)!.GetComponent<ObjectHealth>()!;
        Assert.Equal((400, 400), (player.startingHealth, player.currentHealth));
    }

    [Fact]
    public void ALevelThatCannotStartForWantOfASaveSaysWhyTheSaveIsMissing()
    {
        // A folder in the way of the save's temporary file refuses the write as a read-only folder would, even to root.
        using var game = new GameRun(nameof(ALevelThatCannotStartForWantOfASaveSaysWhyTheSaveIsMissing),
            beforeStartUp: folder => Directory.CreateDirectory(PersistentData.TemporaryPathOf(Path.Combine(folder, "GameData_1"))));

        var refusal = LevelLauncher.Start(0, 0);

        Assert.NotNull(refusal);
        Assert.StartsWith("There is no progress to play with: GameData_1 cannot be written in " + PersistentData.Directory + ": ", refusal, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal);
    }
}
