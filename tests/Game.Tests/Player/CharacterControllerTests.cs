/*
 * Checks the soldier's controller: taking cover, turning to aim, stuns, revival, choice of body
 * and the end of a final cover. Soldiers, guns, covers and enemies come from PlayerParts, and a
 * first frame is usually stepped so that the components have started before a test changes their
 * state. Some tests then call the controller's handlers or Tick directly, which keeps other
 * components from changing the values under test.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Tests.Player;

[Collection("SaveData")]
public sealed class CharacterControllerTests
{
    [Fact]
    public void ACoverPointExactlyOneUnitAwayIsTakenWithoutWalking()
    {
        using var run = new TestRuntime();
        var player = PlayerParts.Soldier(Vector3.Zero);
        // A distance of exactly 1 must count as having arrived, so this case guards the edge of
        // that comparison.
        player.coverPoint = PlayerParts.Cover(new Vector3(0f, 0f, 1f), final: true, enemies: PlayerParts.Enemy());

        run.Step();

        Assert.Equal(States.OnCover, player.charStates);
        // The soldier may move by no more than one frame at 5 units per second, which rules out a
        // jump to the cover. The small extra term allows for rounding.
        Assert.True(Vector3.Distance(Vector3.Zero, player.Transform.Position) <= 5f * run.FrameSeconds + 1e-5f);
    }

    [Fact]
    public void HalfRaisedAimFacesHalfwayBetweenRestAndAim()
    {
        using var run = new TestRuntime();
        var player = PlayerParts.Soldier(Vector3.Zero);
        player.coverPoint = PlayerParts.Cover(Vector3.Zero, CoverType.CoverRight, final: true, enemies: PlayerParts.Enemy());
        run.Step();

        player.debugAim = false;
        // The value is set after the frame and used by a direct Tick, because a stepped frame
        // would let the input handler move it away from 0.5.
        player.inp.fire = 0.5f;
        player.Tick(run.FrameSeconds);

        // Resting faces the cover's right (+X), aiming its forward (+Z): halfway is 45 degrees between them.
        var forward = player.Transform.Forward;
        // Both angles are needed: many directions lie 45 degrees from one axis, but only the one
        // midway between +X and +Z is 45 degrees from both.
        Assert.Equal(45f, VectorMath.Angle(forward, Vector3.UnitX), 2);
        Assert.Equal(45f, VectorMath.Angle(forward, Vector3.UnitZ), 2);
    }

    [Fact]
    public void AStunOfAnotherCharacterAndASecondStunDuringAStunAreIgnored()
    {
        using var run = new TestRuntime();
        var player = PlayerParts.Soldier(Vector3.Zero);
        var other = PlayerParts.Soldier(new Vector3(5f, 0f, 0f), player: false);
        run.Step();

        // The handler receives the health of whoever was stunned and must compare it with its own
        // soldier's.
        player.OnCharacterStunned(other.health!);
        Assert.False(player.states.onStunned);

        player.OnCharacterStunned(player.health!);
        Assert.True(player.states.onStunned);
        run.StepSeconds(0.5);
        // This value is a marker: if it survives the next call, the second stun left the input
        // alone.
        player.inp.fire = 0.7f;
        player.OnCharacterStunned(player.health!);
        Assert.Equal(0.7f, player.inp.fire);
        // This is 1.05 seconds after the first stun but 0.55 after the second, so the first one's
        // timer decides when it ends.
        run.StepSeconds(0.55);

        Assert.False(player.states.onStunned);
    }

    [Fact]
    public void ADeadPlayerTakesNoStun()
    {
        using var run = new TestRuntime();
        var player = PlayerParts.Soldier(Vector3.Zero);
        run.Step();
        player.health!.isDead = true;

        player.OnCharacterStunned(player.health);

        Assert.False(player.states.onStunned);
    }

    [Fact]
    public void AReviveRefillsTheReserveButNotTheClip()
    {
        using var run = new TestRuntime();
        var gun = PlayerParts.Gun(clip: 3, reserve: 200);
        var player = PlayerParts.Soldier(Vector3.Zero, gun: gun);
        // The cover is 4 units off, too far to reach in two frames, so being on cover at the end
        // is the work of the revival.
        player.coverPoint = PlayerParts.Cover(new Vector3(0f, 0f, 4f), final: true, enemies: PlayerParts.Enemy());
        run.StepFrames(2);
        // The reserve is drained from its maximum of 200, which Gun sets from the reserve
        // argument, so that a refill can be seen.
        gun.ammoLeft = 20;
        player.health!.isDead = true;
        player.health.currentHealth = 0;

        player.OnPlayerRevived();

        Assert.Equal((200, 3), (gun.ammoLeft, gun.currentAmmo));
        Assert.Equal((false, 100), (player.health.isDead, player.health.currentHealth));
        Assert.Equal(States.OnCover, player.charStates);
    }

    /// <summary>
    /// Level type 1 without a trial weapon turns index 2 into 3. With a trial weapon, or in level
    /// types 0 and 2, the selected index comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, 2)]
    [InlineData(2, 1, false, 3)]
    [InlineData(0, 1, true, 0)]
    [InlineData(1, 2, false, 1)]
    public void TheSniperBodyIsWornInSniperLevelsWithoutATrialWeapon(int selected, int levelType, bool trial, int expected) =>
        Assert.Equal(expected, CharacterController.CharacterIndex(selected, levelType, trial));

    [Fact]
    public void AFinalCoverHolstersAndStays()
    {
        using var run = new TestRuntime();
        var player = PlayerParts.Soldier(Vector3.Zero);
        var enemy = PlayerParts.Enemy();
        player.coverPoint = PlayerParts.Cover(Vector3.Zero, final: true, enemies: enemy);
        run.Step();

        enemy.health!.isDead = true;
        // The last enemy is dead, so the cover completes. As it is final, the soldier stays on it
        // and lets go of the gun with the left hand.
        player.coverPoint.CheckIfComplete();
        run.StepFrames(3);

        Assert.Equal(States.OnCover, player.charStates);
        Assert.False(player.animHook!.l_hand_ik);
    }
}
