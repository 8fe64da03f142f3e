namespace Hardpoint.Game.Mission;

/// <summary>What a rewarded advertisement pays. Kept in memory only, never saved.</summary>
public enum RewardType
{
    freeCash,
    doubleCash,
    energyFill,
    normal,
    weaponTry,
    revive,
    freeGold,
    freeGrenade,
    freeMedkit,
    unlockWeapon,
    unlockChapter,
    getFreeCard,

    /// <summary>The daily reward's second helping, paid through <see cref="IDailyRewardDouble"/>.</summary>
    doubleDaily,
}
