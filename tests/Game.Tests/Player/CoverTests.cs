/*
 * Checks how a cover point drops its dead enemies and completes, and how a chain of covers leads
 * the player on and may end the mission. CheckIfComplete is called directly for single points,
 * while the chain tests step frames so that CoverHandler does the checking itself. Enemies are
 * killed by setting isDead on their health, so no combat is involved.
 */
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Tests.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Player;

[Collection("SaveData")]
public sealed class CoverTests
{
    [Fact]
    public void AnEnemyKilledBeforeItsCoverCameUpNoLongerBlocksIt()
    {
        using var run = new TestRuntime();
        var early = PlayerParts.Enemy("Killed early");
        var waiting = PlayerParts.Enemy("Not yet shown");
        // Both enemies are inactive, so isDead is the one thing that tells them apart. A check
        // based on being active would drop the waiting one too and complete the cover.
        early.health!.isDead = true;
        early.GameObject.SetActive(false);
        waiting.GameObject.SetActive(false);
        var point = PlayerParts.Cover(Vector3.Zero, enemies: [early, waiting]);

        point.CheckIfComplete();

        Assert.Equal([waiting], point.enemyControllers);
        Assert.False(point.completed);
    }

    [Fact]
    public void TwoEnemiesDyingInOneFrameAreBothGoneWithinAFrame()
    {
        using var run = new TestRuntime();
        var a = PlayerParts.Enemy("A");
        var b = PlayerParts.Enemy("B");
        var ended = 0;
        var point = PlayerParts.Cover(Vector3.Zero, enemies: [a, b, PlayerParts.Enemy("C")]);
        point.OnCoverEnd.AddListener(() => ended++);
        a.health!.isDead = true;
        b.health!.isDead = true;

        // Two calls stand for two deaths reported in the same frame. Between them they must remove
        // both dead enemies, leaving 3 - 2 = 1.
        point.CheckIfComplete();
        point.CheckIfComplete();
        Assert.Equal(1, point.enemyCount);

        point.enemyControllers[0].health!.isDead = true;
        point.CheckIfComplete();
        // A further call on a completed point must not raise OnCoverEnd again, which the count of
        // 1 confirms.
        point.CheckIfComplete();
        Assert.Equal((true, 1), (point.completed, ended));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void AChainClosesTheMissionOnlyWhenItsLastCoverIsFinal(int covers, bool lastIsFinal)
    {
        using var level = LevelFixture.InLevel(0, 2);
        var player = PlayerParts.Soldier(Vector3.Zero);
        var enemies = Enumerable.Range(0, covers).Select(i => PlayerParts.Enemy("Enemy " + i)).ToArray();
        var chain = new GameObject("Covers").AddComponent<CoverHandler>();
        for (var i = 0; i < covers; i++)
        {
            // The covers stand at 3, 6 and 9 units. Only the last can be final, and in the
            // one-cover case the first is also the last.
            chain.coverPoints.Add(PlayerParts.Cover(new Vector3(0f, 0f, 3f * (i + 1)), final: lastIsFinal && i == covers - 1, enemies: enemies[i]));
        }

        level.Run.Step();
        for (var i = 0; i < covers; i++)
        {
            Assert.False(chain.Completed);
            Assert.False(LevelFixture.Game.gameover);
            enemies[i].health!.isDead = true;
            // Clearing the last cover also moves curCover on, so it ends one past the last index.
            level.Run.StepUntil(() => chain.curCover > i, 5, "cover " + i + " to clear");
        }

        Assert.True(chain.Completed);
        Assert.Equal(lastIsFinal, LevelFixture.Game.gameover);
        // The player keeps the last cover after the chain is done, whether or not it was final.
        Assert.Same(chain.coverPoints[^1], player.coverPoint);
    }

    [Fact]
    public void TheCameraOffsetSwingsAcrossInSixTenthsOfASecond()
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        // The chain is never handed this camera and has to find it in the scene by itself.
        var rig = new GameObject("State Driven Camera");
        rig.AddComponent<StateDrivenCamera>();
        var offset = rig.AddComponent(new CameraOffset { m_Offset = new Vector3(1.5f, 0f, 0f) });
        var chain = new GameObject("Covers").AddComponent<CoverHandler>();
        chain.coverPoints.Add(PlayerParts.Cover(Vector3.Zero, CoverType.CoverLeft, enemies: PlayerParts.Enemy()));
        run.Step();

        // At 0.02 seconds a frame, 0.6 seconds is 30 frames. After 28 the offset must still be
        // short of -1.5, and two more bring it there.
        run.StepFrames(28);
        Assert.True(offset.Offset.X > -1.5f);
        run.StepFrames(2);

        Assert.Equal(-1.5f, offset.Offset.X, 5);
    }
}
