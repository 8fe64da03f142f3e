namespace Hardpoint.Game.Progress;

/// <summary>Saved state of one tutorial step, in the order the tutorial managers show them.</summary>
public sealed class TutorialData
{
    public string id = "";
    public bool completed;
    public TutorialSession tutorialSession;
}
