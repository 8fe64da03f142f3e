namespace Hardpoint.Game.Progress;

/// <summary>A playable character: whether the player owns it, its price, and the stats its card shows.</summary>
public sealed class Character
{
    public string name;
    public bool bought;
    public int price;
    public float[]? fakeStats;

    public Character(string name, bool bought, int price)
    {
        this.name = name;
        this.bought = bought;
        this.price = price;
    }
}
