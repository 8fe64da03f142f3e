namespace Hardpoint.Game.Progress;

/// <summary>What the player owns: currencies and consumables by key, upgrade tracks, characters, combat level.</summary>
public sealed class PlayerData
{
    public const string Cash = "cash";
    public const string Gold = "gold";
    public const string Energy = "energy";
    public const string SlowMo = "slowMo";
    public const string Grenades = "grenades";
    public const string Medkit = "medkit";

    public Dictionary<string, int> playerData;
    public Upgrades[] upgrades;
    public Character[] characters;
    public int combatLevel = 400;

    public PlayerData()
    {
        playerData = new Dictionary<string, int>
        {
            { Cash, 0 },
            { Gold, 1 },
            { Energy, 7 },
            { SlowMo, 2 },
            { Grenades, 2 },
            { Medkit, 2 },
        };
        upgrades =
        [
            new Upgrades("WeaponDamage", 5f, 1, 5f, 4000, 0),
            new Upgrades("ReloadSpeed", 0f, 1, 0.2f, 1000, 1),
            new Upgrades("SlowMoTime", 6f, 1, 1f, 2000, 2),
            new Upgrades("PlayerHealth", 400f, 1, 50f, 3000, 3),
            new Upgrades("GrenadeDamage", 60f, 1, 10f, 3000, 4),
            new Upgrades("Aimspeed", 2f, 1, 0.3f, 4000, 5),
        ];
        characters =
        [
            new Character("Eric", true, 0),
            new Character("Emely", false, 25000),
            new Character("John", false, 50000),
        ];
    }

    /// <summary>
    /// Carries an older player record into a newer one: combat level and currencies, and every upgrade
    /// track and character the older one had, by index. Tracks and characters only the newer one has stay.
    /// </summary>
    public static void Clone(ref PlayerData target, PlayerData source)
    {
        target.combatLevel = source.combatLevel;
        target.playerData = source.playerData;
        target.characters = GrownTo(target.characters, source.characters.Length);
        Array.Copy(source.characters, target.characters, source.characters.Length);
        target.upgrades = GrownTo(target.upgrades, source.upgrades.Length);
        Array.Copy(source.upgrades, target.upgrades, source.upgrades.Length);
    }

    private static T[] GrownTo<T>(T[] array, int length)
    {
        if (array.Length >= length)
        {
            return array;
        }

        var grown = new T[length];
        Array.Copy(array, grown, array.Length);
        return grown;
    }
}
