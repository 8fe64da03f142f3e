/*
 * Plays the camera flight that opens a level and checks what it takes over and what it hands back.
 * One test lets the intro run out or skips it, and in both cases expects a single completion, a
 * cleared override camera, a stopped track and a hidden caption and skip button. The other enters
 * a chase that has no intro timeline and expects the player's own view from the start. Both enter
 * a level through GameLevel and then advance time by hand, so nothing moves between two steps of
 * the run.
 */
using Hardpoint.Content.Levels;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Sequences;

namespace Hardpoint.Content.Tests.Levels;

[Collection("Game")]
public sealed class MissionIntroTests
{
    /// <summary>
    /// Stepped after the first second of the intro, so the unskipped case ends only if the whole
    /// intro lasts no longer than about five seconds.
    /// </summary>
    private const float IntroSeconds = 4f;

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(4, 8, false)]
    [InlineData(0, 0, true)]
    [InlineData(7, 14, true)]
    public void TheIntroGlidesOverTheLevelUnderItsCaptionAndGivesTheViewBackWhenItEndsOrIsSkipped(int chapter, int level, bool skip)
    {
        using var game = new GameRun("intro");
        var run = game.Run;
        GameLevel.Enter(run, chapter, level);

        var mission = MissionManager.Instance!.currentMission!;
        var intro = Assert.IsType<TimelineReset>(mission.introTimeline);
        Assert.Equal(MissionIntroBuilder.ObjectName, intro.Name);
        // The search takes in inactive children, so even a switched-off timeline under tryMission
        // would fail here.
        Assert.Null(MissionManager.Instance.tryMission!.GetComponentInChildren<TimelineReset>(true));
        var ends = 0;
        intro.OnTimelineComplete.AddListener(() => ends++);
        run.StepSeconds(0.5);

        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        var glide = intro.GetComponentInChildren<VirtualCamera>()!;
        var skipButton = EngineObject.FindAnyObjectByType<PlayerCanvas>()!.skipTimelineBtn!;
        var caption = intro.Transform.Find("Intro Caption")!.GameObject;
        Assert.Same(glide, brain.OverrideCamera);
        Assert.True(caption.ActiveSelf, "the caption names the mission");
        // Level indexes start at zero while captions start at one: level 8 must read "Mission 9".
        Assert.Equal("Mission " + (level + 1), caption.GetComponentInChildren<Platform.UI.Text>()!.Value);
        Assert.True(skipButton.GameObject.ActiveInHierarchy, "the skip button shows during the intro");
        var start = glide.Transform.Position;
        run.StepSeconds(0.5);
        Assert.NotEqual(start, glide.Transform.Position);

        if (skip)
        {
            skipButton.Press();
            // The press gets two frames to end the intro before the result is checked.
            run.Step();
            run.Step();
        }
        else
        {
            run.StepSeconds(IntroSeconds);
        }

        Assert.Equal(1, ends);
        Assert.True(intro.timelineEnd);
        Assert.Null(brain.OverrideCamera);
        Assert.Equal(SequenceState.Stopped, intro.track!.State);
        Assert.False(caption.ActiveSelf);
        Assert.False(skipButton.GameObject.ActiveInHierarchy, "the skip button goes with the intro");

        // Played on, the level stays in the player's view with nothing to skip.
        run.StepSeconds(IntroSeconds);
        // A completion raised again after the end would make this count 2.
        Assert.Equal(1, ends);
        // Only the glide camera is ruled out, because another camera may hold the override by now.
        Assert.NotSame(glide, brain.OverrideCamera);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AChaseWithoutAnIntroStartsInThePlayersViewWithNoSkipButton()
    {
        using var game = new GameRun("intro");
        var run = game.Run;
        var (chapter, level) = GameLevel.FirstOf("chase");
        GameLevel.Enter(run, chapter, level);
        run.StepSeconds(0.5);

        Assert.Null(MissionManager.Instance!.currentMission!.introTimeline);
        Assert.Null(Camera.Main!.GetComponent<CameraBrain>()!.OverrideCamera);
        Assert.False(EngineObject.FindAnyObjectByType<PlayerCanvas>()!.skipTimelineBtn!.GameObject.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }
}
