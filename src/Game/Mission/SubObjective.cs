using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>One objective of a mission; as it is, the primary "Eliminate all enemies" or one the mission flow ticks off.</summary>
public class SubObjective : Component
{
    public string description = "";
    public float time;
    public bool completed;
    public bool failed;
    public bool isPrimary;

    /// <summary>Judged once when the mission is won.</summary>
    public virtual void GameoverCheck()
    {
    }

    /// <summary>Checked by the HUD every frame during play.</summary>
    public virtual void CheckIfomplete()
    {
    }

    public void CompleteSubObjective() => completed = true;

    public void FailedSubObjective() => failed = true;
}
