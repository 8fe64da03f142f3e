using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>Turns a cut-scene object's showing and hiding into events: its start a second after it shows, its end as it hides.</summary>
public sealed class TimelineEvent : Component
{
    public const float StartDelaySeconds = 1f;

    public UiEvent OnTimelineStart = new();
    public UiEvent OnTimelineEnd = new();

    protected override void OnEnable() => Invoke(nameof(TimelineStarted), StartDelaySeconds);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(TimelineStarted));
        OnTimelineEnd.Invoke();
    }

    private void TimelineStarted() => OnTimelineStart.Invoke();
}
