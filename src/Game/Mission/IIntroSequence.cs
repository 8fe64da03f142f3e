namespace Hardpoint.Game.Mission;

/// <summary>A mission's intro cut-scene, found among the mission's children; the HUD's skip button jumps it forward.</summary>
public interface IIntroSequence
{
    void FrameShift();
}
