/*
 * Runs a weapon trial from start to win and checks that it lends a gun without touching the
 * player's progress. WeaponTrial.Start returns null when the trial begins and an error text when
 * it is refused. The tests read the outcome through static instances such as DataHandler and
 * GameManager, which GameRun brings up.
 */
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Scenes;

[Collection("Game")]
public sealed class WeaponTrialTests : IDisposable
{
    private readonly GameRun game = new("trial");
    private readonly TestRuntime run;

    public WeaponTrialTests()
    {
        run = game.Run;
    }

    public void Dispose()
    {
        game.Dispose();
    }

    [Fact]
    public void ATrialPlaysTheRangeWithTheTrialGunAndAWinGoesBackToTheMenuRecordingNothing()
    {
        var handler = DataHandler.Instance!;
        var own = handler.data!.selectGunIndex;
        // The trial gun has to differ from the player's own, or the gun checks below could not
        // tell them apart: own 2 gives 3, any other gives 2.
        var trial = own == 2 ? 3 : 2;
        // A saved choice of level 4 makes the later check for level 0 meaningful.
        handler.data.selectLvlIndex = 4;
        handler.Save();

        Assert.Null(WeaponTrial.Start(trial));
        run.StepUntil(() => SceneManager.GetActiveScene().Name == WeaponTrialRange.SceneName && GameManager.Instance is { updates.Length: > 0 }, 600, "the range to start");

        var missions = MissionManager.Instance!;
        Assert.Same(missions.tryMission, missions.currentMission);
        Assert.Equal(0, handler.SelectedLevelIndex);
        var player = GameObject.FindWithTag("Player")!.GetComponent<CharacterController>()!;
        var gun = player.weaponManager!.Weapon!;
        Assert.Equal(GunName(trial), gun.gunName);
        Assert.NotEqual(GunName(own), gun.gunName);
        Assert.Equal("Final Shot " + GunName(trial), GameManager.Instance!.finalShotGun[trial]!.Name);

        var progress = Progress(handler.data!);
        GameManager.Instance!.MissionAccomplished();
        run.StepUntil(() => SceneManager.GetActiveScene().Name == CustomSceneManager.MainMenuScene, 900, "the main menu after the won trial");

        // Loading again replaces the data in memory, so the comparison covers what was saved.
        handler.Load();
        Assert.Equal(progress, Progress(handler.data!));
        Assert.False(handler.tryWeapon);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AGunThatDoesNotExistIsRefusedNamingTheGuns()
    {
        var guns = DataHandler.Instance!.data!.guns.Length;

        // The gun count is the first index out of range; with 5 guns the text reads "There is no
        // gun 5: guns are 0 to 4".
        Assert.Equal("There is no gun " + guns + ": guns are 0 to " + (guns - 1), WeaponTrial.Start(guns));
        Assert.False(DataHandler.Instance.tryWeapon);
    }

    private static string GunName(int index) => RuntimeResources.Instance!.weapons[index].GetComponentInChildren<Weapon>(true)!.gunName;

    /// <summary>
    /// Joins the cleared flags, unlocks and stars into one text, so two states compare by value
    /// even after Load.
    /// </summary>
    private static string Progress(GameData data) =>
        string.Join(";", data.chapters.Select(c => c.c_cleared + ":" + string.Join(",", c.c_levels.Select(l => l.l_unlocked + "/" + l.l_cleared + "/" + l.l_stars))));
}
