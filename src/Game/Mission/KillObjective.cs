using Hardpoint.Game.Combat;

namespace Hardpoint.Game.Mission;

/// <summary>Counts kills of one kind, or of one named actor, toward a secondary objective.</summary>
public sealed class KillObjective : SubObjective
{
    public int currentCount;
    public int count;
    public string killId = "";
    public KillType killType = KillType.Any;

    protected override void OnEnable() => KillFeed.CharacterKilled += OnCharacterKilled;

    protected override void OnDisable() => KillFeed.CharacterKilled -= OnCharacterKilled;

    /// <summary>Counts one kill reported by the level; kills count whoever made them, also after completion.</summary>
    public void OnCharacterKilled(string actorName, KillType type)
    {
        var counted = killId.Length > 0
            ? string.Equals(actorName, killId, StringComparison.Ordinal)
            : killType == KillType.Any || killType == type;
        if (counted)
        {
            currentCount++;
        }

        if (currentCount >= count)
        {
            completed = true;
        }
    }
}
