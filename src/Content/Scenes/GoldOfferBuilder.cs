using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The "Not Enough" dialog the armory and the character screen open when the cash falls short: it offers the item
/// for gold through the main menu's shared gold button, which those screens bind to what they show.
/// </summary>
internal static class GoldOfferBuilder
{
    public const string NotEnoughTerm = "Store/NotEnough";
    public const string GoldOfferTerm = "Store/GoldOffer";

    public static BasePanel Build(RectTransform screens, MainMenu menu)
    {
        var dialog = new BasePanel();
        var window = MenuPanels.Build(screens, "Not Enough", dialog, new Vector2(760f, 420f));
        var heading = MenuPanels.Heading(window, NotEnoughTerm);
        heading.Alignment = TextAlignment.MiddleCenter;
        var offer = UiKit.Label(UiKit.At(window, "Offer", 40f, 110f, 680f, 80f), GoldOfferTerm, 30f, TextAlignment.MiddleCenter);
        offer.Color = UiKit.MutedText;

        var gold = UiKit.At(window, "Gold Purchase", 190f, 210f, 380f, 100f);
        var background = UiKit.Panel(gold, UiKit.Accent, SpriteNames.Button);
        var button = gold.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var price = UiKit.Label(UiKit.At(gold, "Price", 120f, 10f, 230f, 80f), null, 48f, TextAlignment.MiddleLeft, "0");
        price.Color = Color.FromHex("#1A1A1A");
        price.ShadowColor = Color.Clear;
        UiKit.Icon(UiKit.At(gold, "Icon", 30f, 15f, 70f, 70f), SpriteNames.GoldBar);
        menu.goldPurchaseBtn = button;

        UiKit.Button(UiKit.At(window, "Back", 250f, 330f, 260f, 66f), "Menu/Back", dialog.ClosePanel, UiKit.Quiet);
        return dialog;
    }
}
