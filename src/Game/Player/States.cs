namespace Hardpoint.Game.Player;

/// <summary>Where a character is in its walk along the covers: on the way to its cover point, or at it.</summary>
public enum States
{
    OnLocomotion = 0,
    OnCover = 1,
}
