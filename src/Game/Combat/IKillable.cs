namespace Hardpoint.Game.Combat;

/// <summary>Something that can die once.</summary>
public interface IKillable
{
    bool IsDead { get; set; }

    void Kill();
}
