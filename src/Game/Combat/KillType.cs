namespace Hardpoint.Game.Combat;

/// <summary>The kind of kill a hit counts as; kill objectives compare against it.</summary>
public enum KillType
{
    HeadShot = 0,
    Explosion = 1,
    SlowMoKill = 2,
    Any = 3,
}
