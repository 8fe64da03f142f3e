namespace Hardpoint.Game.Progress;

/// <summary>A character profile record kept for its saved form; nothing in the game reads it.</summary>
public sealed class CharacterData
{
    public string playerName;
    public int gender;
    public int kills;
    public string descrip;
    public bool unlocked;
    public bool bought;
    public int[] characterSkins;

    public CharacterData(string name, bool unlocked, bool bought, int kill, string dec)
    {
        playerName = name;
        gender = 1;
        kills = kill;
        descrip = dec;
        this.unlocked = unlocked;
        this.bought = bought;
        characterSkins = [1, 0, 0];
    }
}
