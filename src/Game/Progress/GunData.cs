namespace Hardpoint.Game.Progress;

/// <summary>One gun of the armory: ownership, price, skins and the figures the player's weapon is set up from.</summary>
public sealed class GunData
{
    public string gunName;
    public bool unlocked;
    public bool bought;
    public int selectGunSkin;
    public int price;
    public float damageFraction;
    public float accuracy;
    public float fireRate;
    public int[] gunSkins;

    public GunData(string name, bool unlocked, bool bought, int price, float acc)
    {
        gunName = name;
        this.unlocked = unlocked;
        this.bought = bought;
        this.price = price;
        accuracy = acc;
        selectGunSkin = 0;
        gunSkins = [1, 0, 0];
    }

    /// <summary>
    /// Carries a gun over from an older save: what the player owns and the gun's figures. The new
    /// version's name, price and skins stay.
    /// </summary>
    public static void Clone(ref GunData target, GunData source)
    {
        target.unlocked = source.unlocked;
        target.bought = source.bought;
        target.accuracy = source.accuracy;
        target.damageFraction = source.damageFraction;
        target.fireRate = source.fireRate;
    }
}
