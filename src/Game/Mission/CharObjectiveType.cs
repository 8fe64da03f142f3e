namespace Hardpoint.Game.Mission;

/// <summary>Which of the player's figures a character objective judges.</summary>
public enum CharObjectiveType
{
    Accuracy = 0,
    Health = 1,
    Shots = 2,
    Time = 3,
}
