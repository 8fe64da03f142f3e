using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Characters;

/// <summary>The colours of one side's soldiers: skin, uniform, vest, helmet, boots and gear.</summary>
/// <param name="Name">The palette's name, given to its materials.</param>
/// <param name="Skin">Face, neck and hands.</param>
/// <param name="Uniform">Shirt sleeves and trousers.</param>
/// <param name="Vest">The plate carrier over the chest.</param>
/// <param name="Helmet">The helmet.</param>
/// <param name="Boots">Boots, gloves and belt.</param>
/// <param name="Gear">Pouches, goggles and knee pads.</param>
public sealed record SoldierPalette(string Name, Color Skin, Color Uniform, Color Vest, Color Helmet, Color Boots, Color Gear)
{
    /// <summary>How strongly the soldier's outline catches the light (see <see cref="Material.Rim"/>); enemies have one.</summary>
    public float Rim { get; init; }

    /// <summary>The player's unit: woodland green with a tan vest.</summary>
    public static SoldierPalette Player { get; } = new("Player",
        Color.FromHex("#C89F7E"), Color.FromHex("#4B5A3A"), Color.FromHex("#8A7A55"), Color.FromHex("#3F4A33"), Color.FromHex("#2B2622"), Color.FromHex("#5E5640"));

    /// <summary>The insurgents: desert khaki and dark red scarves.</summary>
    public static SoldierPalette Enemy { get; } = new("Enemy",
        Color.FromHex("#A67C5B"), Color.FromHex("#8C7B5E"), Color.FromHex("#3B3A36"), Color.FromHex("#5B1F1B"), Color.FromHex("#3A2E24"), Color.FromHex("#6E2A24"));
}
