using Hardpoint.Game.Combat;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The level's report of every character that dies, with the victim's actor name and the kind of the killing
/// hit, for the kill objectives. Character health raises it right after its own kill notification, so
/// objectives see the hit's kind as the dealer and the hit zone left it.
/// </summary>
public static class KillFeed
{
    /// <summary>Listeners, called in the order they registered.</summary>
    public static event Action<string, KillType>? CharacterKilled;

    /// <summary>Tells every listener that the named actor died from a hit of the given kind.</summary>
    public static void Report(string actorName, KillType type) => CharacterKilled?.Invoke(actorName, type);
}
