namespace Hardpoint.Game.Combat;

/// <summary>The screen effect that lets the player see dying bodies through cover for a while.</summary>
public interface ISeeThroughEffect
{
    void EnableSeeThrough(float seconds);
}
