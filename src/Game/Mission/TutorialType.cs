namespace Hardpoint.Game.Mission;

/// <summary>What a tutorial sub-step asks of the player; it only describes the step.</summary>
public enum TutorialType
{
    Dialogue = 0,
    MaskButton = 1,
    MaskKey = 2,
    Movement = 3,
}
