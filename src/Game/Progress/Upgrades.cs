namespace Hardpoint.Game.Progress;

/// <summary>One upgrade track the player buys steps of: its current value and the price of the next step.</summary>
public sealed class Upgrades
{
    public const int MaxUpgradeCount = 6;

    public string id;
    public float currentUpGradeAmount;
    public int upgradeCount;
    public int maxUpCount;
    public float addCount;
    public int basePrice;
    public int cards;

    public Upgrades(string id, float currentUpAmount, int upCount, float addCount, int basePrice, int cardId)
    {
        this.id = id;
        currentUpGradeAmount = currentUpAmount;
        upgradeCount = upCount;
        maxUpCount = MaxUpgradeCount;
        this.addCount = addCount;
        this.basePrice = basePrice;
        cards = cardId;
    }
}
