namespace Hardpoint.Game.Mission;

/// <summary>What happens between a won mission and its result screen.</summary>
public enum LevelCompletetype
{
    normal = 0,
    twoX = 1,
    rate = 3,
}
