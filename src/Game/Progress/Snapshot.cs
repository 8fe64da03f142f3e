namespace Hardpoint.Game.Progress;

/// <summary>The part of the save a reward changes, as it stood before: if the save still reads so, the reward is not in it.</summary>
public sealed class Snapshot
{
    public Dictionary<string, int> amounts = [];
    public bool gunOwned;
    public string chestOpened = "";

    public static Snapshot Of(GameData data, RewardCredit credit)
    {
        var snapshot = new Snapshot { chestOpened = data.lastChestOpened, gunOwned = GunOwned(data, credit.gunIndex) };
        foreach (var (currency, _) in credit.amounts)
        {
            if (data.player.playerData.TryGetValue(currency, out var value))
            {
                snapshot.amounts[currency] = value;
            }
        }

        return snapshot;
    }

    /// <summary>True when the save holds exactly what it held before the reward, so the reward has not reached it.</summary>
    public bool Matches(GameData data, RewardCredit credit)
    {
        foreach (var (currency, value) in amounts)
        {
            if (!data.player.playerData.TryGetValue(currency, out var now) || now != value)
            {
                return false;
            }
        }

        return GunOwned(data, credit.gunIndex) == gunOwned && (credit.chestOpened is null || data.lastChestOpened == chestOpened);
    }

    private static bool GunOwned(GameData data, int index) => index >= 0 && index < data.guns.Length && data.guns[index] is { bought: true, unlocked: true };
}
