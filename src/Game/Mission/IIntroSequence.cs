using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>A mission's intro cut-scene, found among the mission's children; the HUD's skip button jumps it forward.</summary>
public interface IIntroSequence
{
    /// <summary>Raised once when the intro reaches its end, played out or skipped.</summary>
    UiEvent Completed { get; }

    void FrameShift();
}
