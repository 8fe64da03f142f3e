namespace Hardpoint.Game.Player;

/// <summary>The flags that hold a character's aim down: a reload, a scripted action such as a throw, a stun.</summary>
public sealed class CharacterStates
{
    public bool onReload;
    public bool onInteraction;
    public bool onStunned;
    public bool notActive;
}
