namespace Hardpoint.Game.Enemies;

/// <summary>The kind of an actor: a character can be targeted and earns the final shot; an object cannot.</summary>
public enum ActorType
{
    character = 0,
    Object = 1,
}
