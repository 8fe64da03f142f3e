namespace Hardpoint.Game.Screens;

/// <summary>Why a button hides itself: it plays a reward video, or it asks for a rating.</summary>
public enum DisableCondition
{
    rewarded = 0,
    rateus = 1,
}
