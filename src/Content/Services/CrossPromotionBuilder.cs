using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Pictures;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Services;

/// <summary>
/// Our other games, promoted in the menus: a tile on the home screen that turns through them, and a banner over the
/// start-up scene's overlay that the quit dialog shows. Each game's page carries the screen it was tapped on.
/// </summary>
public static class CrossPromotionBuilder
{
    public const string SiteUrl = "https://hardpoint.invalid/games/";

    /// <summary>The games, with the gun whose picture stands for each.</summary>
    public static readonly (string Name, string Page, string BundleId, string Picture)[] Games =
    [
        ("Sky Gunner", "sky-gunner", "com.hardpoint.skygunner", "Mounted Gun"),
        ("Long Shot", "long-shot", "com.hardpoint.longshot", "Sniper Rifle"),
        ("Convoy Breaker", "convoy-breaker", "com.hardpoint.convoybreaker", "AK-47"),
    ];

    /// <summary>A game's page as tapped from a screen.</summary>
    public static string Link(string page, string screen) => SiteUrl + page + "?utm_source=hardpoint&utm_medium=" + screen.ToLowerInvariant();

    /// <summary>The home screen's tile, at the given place of <paramref name="parent"/>.</summary>
    public static CPAds Tile(RectTransform parent, float x, float y)
    {
        var rect = UiKit.At(parent, "More Games", x, y, 240f, 110f);
        UiKit.Panel(rect, UiKit.CardColor);
        var picture = UiKit.Icon(RectTransform.Create("Picture", rect).Stretch(8f, 8f, 8f, 34f), SpriteNames.Play);
        picture.PreserveAspect = true;
        var caption = UiKit.Label(RectTransform.Create("Caption", rect).Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(230f, 30f)), "Menu/MoreGames", 22f, TextAlignment.MiddleCenter);
        caption.Rect.Pivot = new Vector2(0.5f, 1f);
        caption.Color = UiKit.Accent;
        var tile = rect.GameObject.AddComponent(new CPAds
        {
            cpIamge = picture,
            cpData = Games.Select(g => new CPGameData { cpImage = GunPicture(g.Picture), cpLink = Link(g.Page, "Home") }).ToArray(),
        });
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(tile.OpenCP);
        return tile;
    }

    /// <summary>The banner, hidden, near the bottom of the overlay's <paramref name="canvas"/>: a card naming the game, its picture over it.</summary>
    public static UTMButton Banner(RectTransform canvas)
    {
        var card = RectTransform.Create("Promotion Card", canvas).Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(680f, 190f));
        card.Pivot = new Vector2(0.5f, 1f);
        UiKit.Panel(card, UiKit.CardColor).RaycastTarget = false;
        UiKit.Panel(RectTransform.Create("Rim", card).Stretch(), UiKit.Accent.WithAlpha(0.5f), SpriteNames.PanelFrame).RaycastTarget = false;
        UiKit.Label(UiKit.At(card, "Caption", 24f, 14f, 240f, 40f), "Menu/MoreGames", 26f).Color = UiKit.Accent;
        var name = UiKit.Label(UiKit.At(card, "Name", 24f, 60f, 260f, 110f), null, 38f);
        name.RaycastTarget = false;
        card.GameObject.SetActive(false);

        var rect = RectTransform.Create("Promotion Banner", canvas).Place(new Vector2(0.5f, 1f), new Vector2(140f, -60f), new Vector2(380f, 170f));
        rect.Pivot = new Vector2(0.5f, 1f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Color.White;
        image.PreserveAspect = true;
        image.Enabled = false;
        var banner = rect.GameObject.AddComponent(new UTMButton
        {
            frame = card.GameObject,
            gameName = name,
            utmGames = Games.Select(g => new UTMLinks
            {
                name = g.Name,
                gameBundleId = g.BundleId,
                gameSprite = GunPicture(g.Picture),
                links = Enum.GetNames<UTMPanel>().Select(screen => Link(g.Page, screen)).ToArray(),
            }).ToArray(),
        });
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(banner.OpenUTMGameLink);
        return banner;
    }

    private static Sprite? GunPicture(string gun) => SpriteLibrary.TryGet(PictureContent.GunPicture(gun), out var sprite) ? sprite : null;
}
