using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Player;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The face in the HUD's corner: each playable character's head and shoulders, painted from the same skin,
/// helmet, goggles and uniform colours their soldier is dressed in, so the portrait matches the body on screen.
/// </summary>
internal static class CharacterPortraits
{
    private const int Size = 128;

    private static readonly Color Backdrop = Color.FromHex("#46607C");
    private static readonly Color BackdropLow = Color.FromHex("#243242");
    private static readonly Color Eye = Color.FromHex("#1A1A1A");

    /// <summary>The sprite name of a character's portrait.</summary>
    public static string SpriteName(string characterName) => "Portrait/" + characterName;

    /// <summary>The portraits in character index order, painted on first use.</summary>
    public static Sprite[] All() => PlayerCharacters.Names.Select(Get).ToArray();

    private static Sprite Get(string name) =>
        SpriteLibrary.TryGet(SpriteName(name), out var painted)
            ? painted
            : SpriteLibrary.Register(new Sprite(SpriteName(name), Size, Size, r => Paint(r, PlayerCharacters.PaletteOf(name))));

    private static void Paint(SpriteRaster r, SoldierPalette palette)
    {
        var c = r.Center;
        r.FillVertical(p => Sdf.RoundedBox(p, c, new Vector2(62f, 62f), 14f), Backdrop, BackdropLow);

        // Shoulders in the uniform, the vest's plate over the chest, the neck above.
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 128f), new Vector2(54f, 26f), 16f), palette.Uniform);
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 126f), new Vector2(30f, 22f), 6f), palette.Vest);
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 94f), new Vector2(11f, 10f), 3f), Shade(palette.Skin, 0.85f));

        // The face, then the helmet's dome cut off above the brow, with its rim.
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 66f), new Vector2(23f, 26f), 14f), palette.Skin);
        r.Fill(p => MathF.Max(Sdf.Circle(p, new Vector2(64f, 56f), 31f), p.Y - 52f), palette.Helmet);
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 53f), new Vector2(34f, 4f), 3f), Shade(palette.Helmet, 0.75f));

        // Goggles pushed up on the helmet, eyes and a firm mouth below.
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 40f), new Vector2(20f, 6f), 4f), palette.Gear);
        r.Fill(p => Sdf.Circle(p, new Vector2(55f, 67f), 3.2f), Eye);
        r.Fill(p => Sdf.Circle(p, new Vector2(73f, 67f), 3.2f), Eye);
        r.Fill(p => Sdf.Segment(p, new Vector2(57f, 82f), new Vector2(71f, 82f), 1.4f), Shade(palette.Skin, 0.55f));
    }

    private static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
