using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Progress;

/// <summary>
/// One prize of a loot table: for a consumable, <see cref="name"/> is the currency it credits (and the word on the
/// card); <see cref="dropChance"/> is its weight against the other prizes.
/// </summary>
public sealed class LootCurrency
{
    public string name = "";
    public Sprite? meshImage;
    public GameObject? obj;
    public int dropChance;
    public int amount;
    public LootType lootType;
}
