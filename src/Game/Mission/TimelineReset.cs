using Hardpoint.Platform.Core;
using Hardpoint.Platform.Sequences;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>
/// Watches a playing cut-scene (a mission's intro, a chapter's story): when it reaches its end frame it says so,
/// once, and jumps back to its reset frame to play on from there; the HUD's skip button jumps it forward.
/// </summary>
public sealed class TimelineReset : Component, IIntroSequence
{
    public float resetFrame;
    public float endFrame;
    public SequencePlayer? track;
    public float frameShift = 12f;
    public bool doReset = true;
    public UiEvent OnTimelineComplete = new();
    public bool timelineEnd;

    UiEvent IIntroSequence.Completed => OnTimelineComplete;

    protected override void Awake() => track ??= GetComponent<SequencePlayer>();

    // An end frame the sequence never reaches would leave the cut-scene running for ever: it ends at the last frame.
    protected override void Start()
    {
        if (track is { Sequence: not null } player && endFrame > player.Duration)
        {
            Log.Warning(Name + "'s end frame " + endFrame + " is past the end of its sequence (" + player.Duration + " s); it ends at the last frame");
            endFrame = player.Duration;
        }
    }

    protected override void Update()
    {
        if (timelineEnd || track is null)
        {
            return;
        }

        if (track.Time >= endFrame)
        {
            OnTimelineComplete.Invoke();
            timelineEnd = true;
            if (doReset)
            {
                track.Time = resetFrame;
            }
        }
    }

    /// <summary>The skip button: jumps the sequence to the skip frame (backwards too, when it was already past it).</summary>
    public void FrameShift()
    {
        if (track is not null)
        {
            track.Time = frameShift;
        }
    }

    /// <summary>Back to the start, stopped.</summary>
    public void StopTimeline()
    {
        if (track is not null)
        {
            track.Time = 0f;
            track.Stop();
        }
    }
}
