/*
 * Checks the player's content in three steps of growing size: the bodies by themselves, the camera
 * tunings, and a whole level walked to its end. The walk goes through the startup scene and
 * GameLevel.Enter, once for each of two level types. It then kills the enemies of each current
 * cover so that the player moves on.
 */
using System.Numerics;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Player;

[Collection("Game")]
public sealed class PlayerContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own DataFolder
    /// and disposes of it afterwards.
    /// </summary>
    private readonly DataFolder folder = new("player");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryBodyHasAHeadZoneAGunHandAndARagdoll()
    {
        using var run = new TestRuntime();
        var bodies = PlayerCharacters.All();

        // The comparison covers order as well as names, so reordering the bodies fails it.
        Assert.Equal(["Eric", "Emely", "John", "Sniper"], bodies.Select(b => b.name));
        foreach (var body in bodies)
        {
            var model = body.characterModel!;
            var rig = model.GetComponentInChildren<HumanoidRig>(true)!;
            var zones = model.GetComponentsInChildren<BodyPart>(true);
            // One head zone must multiply damage by more than 1, or a head shot would count no
            // more than a plain hit.
            Assert.Contains(zones, z => z.bodyPartName == BodyPart.Head && z.dmgMultiplier > 1);
            Assert.All(zones, z => Assert.NotNull(z.bodypart));
            Assert.NotNull(rig.GetBone(HumanBone.RightHand)!.Find(PlayerCharacters.WeaponHolderName));
        }
    }

    [Fact]
    public void ACameraTuningWithCrossedLimitsIsRefused()
    {
        Assert.Equal(3, CameraTunings.All().Length);
        // The lower limit of 10 lies above the upper limit of -10, so no angle fits between them.
        var bad = new CameraValues { name = "Bad", minAngle = 10f, maxAngle = -10f };

        var error = Assert.Throws<InvalidOperationException>(() => bad.Checked());
        Assert.Contains("\"Bad\"", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, "Eric")]
    [InlineData(1, "Sniper")]
    public void TheFirstLevelIsWalkedFromCoverToCoverToItsFinalCover(int levelType, string body)
    {
        using var run = new TestRuntime();
        GameContent.Install();
        var catalogue = Runtime.Current.Resources.Load<LevelsResources>(LevelsResources.ResourceName)!;
        // Set on the loaded catalogue before the level is entered, so the same level runs once as
        // type 0 and once as type 1.
        catalogue.chapters[0].levels[0].levelType = levelType;
        SceneManager.LoadStartupScene(GameContent.StartupScene);
        GameLevel.Enter(run, 0, 0);

        var player = GameObject.FindWithTag(Statics.Instance.playerTag)!.GetComponent<CharacterController>()!;
        var chain = EngineObject.FindAnyObjectByType<CoverHandler>()!;
        Assert.Equal(body, player.Transform.GetChild(0).Name);
        Assert.Equal(levelType == 1, player is SniperController);

        // Each cover holds the player until its soldiers are dead; here they fall as soon as their cover comes up.
        run.StepUntil(
            () =>
            {
                // While there is no current cover the loop runs over an empty list and the step
                // just passes.
                foreach (var enemy in chain.currnetCover?.enemyControllers ?? [])
                {
                    enemy.health?.Kill();
                }

                // Both are needed: the chain must be complete and the player must have settled at
                // a cover, within 3600 steps.
                return chain.Completed && player.charStates == States.OnCover;
            },
            60 * 60,
            "the player to walk to the final cover");

        var last = chain.coverPoints[^1];
        Assert.True(last.finalCover);
        Assert.True(Vector3.Distance(player.Transform.Position, last.Transform.Position) <= CharacterController.CoverReachDistance);
        Assert.True(GameManager.Instance!.gameover);
        Assert.Empty(run.Errors.Select(e => e.Text));
    }
}
