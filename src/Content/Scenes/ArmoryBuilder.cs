using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Pictures;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The armory's screen: the shown gun's name, the list of guns (scrolled by the wheel or a drag, stepped by the
/// arrows), the stat bars, and the action button that equips or buys; the gun itself turns on the showcase beside
/// the window, where the player drags it round.
/// </summary>
internal static class ArmoryBuilder
{
    public const string TryTerm = "Store/Try";
    public const string AccuracyTerm = "Store/Accuracy";
    public const string FireRateTerm = "Store/FireRate";
    public const float WindowWidth = 1000f;

    // The bars' full lengths: the damage figure of the heaviest gun, perfect accuracy, and the slowest trigger's
    // seconds between shots.
    private const float DamageBarMaximum = 3f;
    private const float FireRateBarMaximum = 0.15f;
    private const float ButtonWidth = 220f;

    public static GunsSelection Build(RectTransform screens, ShowcaseParts showcase, BasePanel goldOffer)
    {
        var armory = new GunsSelection
        {
            guns = showcase.Guns,
            characters = showcase.Hands,
            selectedGunSprite = SpriteLibrary.Get(SpriteNames.Button),
            deSelectedGunSprite = SpriteLibrary.Get(SpriteNames.Panel),
        };
        var window = SideWindow(screens, "Armory", armory);
        MenuPanels.Heading(window, "Menu/Armory");
        var name = UiKit.Label(UiKit.At(window, "Gun Name", 40f, 100f, 920f, 80f), null, 60f);
        name.BestFit = true;
        name.Wrap = false;
        armory.gunName = [name];

        GunList(window, armory);
        armory.dmg = StatBar(window, "Damage", 0, "Store/Damage", DamageBarMaximum);
        armory.accur = StatBar(window, "Accuracy", 1, AccuracyTerm, 1f);
        armory.fireRate = StatBar(window, "Fire Rate", 2, FireRateTerm, FireRateBarMaximum);
        armory.gunSelectBtn = ActionButton(window);
        var trial = UiKit.Button(UiKit.At(window, "Try", 560f, 740f, 400f, 110f), TryTerm, null, UiKit.Quiet);
        trial.OnClick.AddListener(armory.OpenTryPanel);
        trial.OnClick.AddListener(armory.TryWeapon);
        armory.tryweaponImage = UiKit.Icon(UiKit.At(trial.Rect, "Picture", 12f, 20f, 120f, 70f), SpriteNames.Play, Color.FromHex("#1A1A1A"));
        UiKit.Button(UiKit.At(window, "Back", 40f, 890f, 340f, 66f), "Menu/Back", armory.ClosePanel, UiKit.Quiet);

        armory.OnPanelShow.AddListener(() => showcase.ShowGunAlone(true));
        armory.OnPanelHide.AddListener(() => showcase.ShowGunAlone(false));
        armory.OnInsufficientBalance.AddListener(goldOffer.OpenPanel);
        armory.OnGunsBought.AddListener(goldOffer.ClosePanel);
        armory.OnComingTry.AddListener(armory.OpenPanel);
        return armory;
    }

    /// <summary>
    /// A screen's window down the left of the menu, the showcase left in view beside it; the whole screen still
    /// takes the pointer, so the home screen's buttons beneath are out of reach.
    /// </summary>
    public static RectTransform SideWindow<T>(RectTransform screens, string name, T panel, float width = WindowWidth)
        where T : BasePanel
    {
        var window = MenuPanels.Build(screens, name, panel, new Vector2(width, 1000f), dim: false, new Vector2(0f, 0f), new Vector2(40f, 40f));
        var catcher = window.Transform.Parent!.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;

        // Opaque, so the home screen's column does not show through.
        var backing = RectTransform.Create("Backing", window).Stretch();
        UiKit.Panel(backing, UiKit.PanelColor.WithAlpha(1f)).RaycastTarget = false;
        backing.Transform.SetAsFirstSibling();
        return window;
    }

    private static void GunList(RectTransform window, GunsSelection armory)
    {
        var view = UiKit.ScrollView(UiKit.At(window, "Gun List", 110f, 200f, 780f, 170f), horizontal: true, 12f, out var content);
        armory.gunScrollBar = view;
        var specs = GunCatalogue.All.Take(GunCatalogue.SniperIndex).ToArray();
        armory.gunBtns = new Button?[specs.Length];
        for (var k = 0; k < specs.Length; k++)
        {
            var index = k;
            var rect = RectTransform.Create(specs[k].Name, content);
            rect.SizeDelta = new Vector2(ButtonWidth, 146f);
            var background = UiKit.Panel(rect, UiKit.CardColor);
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = background;
            button.OnClick.AddListener(() => armory.SelectGun(index));
            UiKit.Icon(RectTransform.Create("Picture", rect).Stretch(10f, 8f, 10f, 40f), PictureContent.GunPicture(specs[k].Name));
            var caption = UiKit.Label(RectTransform.Create("Name", rect).Stretch(8f, 106f, 8f, 6f), null, 24f, TextAlignment.MiddleCenter, specs[k].Name);
            caption.BestFit = true;
            caption.MinFontSize = 12f;
            var marker = RectTransform.Create("UpArrow", rect).Place(new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(40f, 40f));
            marker.Pivot = new Vector2(1f, 0f);
            UiKit.Icon(marker, SpriteNames.ArrowUp, UiKit.Affordable);
            marker.GameObject.SetActive(false);
            armory.gunBtns[k] = button;
        }

        // The marker waits beside the list until the first gun shown takes it onto its button.
        var frame = RectTransform.Create("Selected Gun", window).Stretch();
        UiKit.Panel(frame, UiKit.Accent, SpriteNames.PanelFrame).RaycastTarget = false;
        armory.selectdGun = frame.GameObject;

        UiKit.IconButton(UiKit.At(window, "Previous Gun", 40f, 245f, 60f, 80f), SpriteNames.ArrowLeft, UiKit.Quiet, armory.ShowPrevious);
        UiKit.IconButton(UiKit.At(window, "Next Gun", 900f, 245f, 60f, 80f), SpriteNames.ArrowRight, UiKit.Quiet, armory.ShowNext);
    }

    private static Slider StatBar(RectTransform window, string name, int row, string term, float maximum)
    {
        var y = 420f + row * 90f;
        UiKit.Label(UiKit.At(window, name + " Label", 40f, y, 300f, 60f), term, 34f);
        var bar = UiKit.Slider(UiKit.At(window, name, 340f, y + 18f, 620f, 26f), UiKit.Accent, interactive: false, 0f);
        bar.MaxValue = maximum;
        return bar;
    }

    // Child 0 is the equip face, child 1 the buy face with the cash price first and the gold price after it.
    private static Button ActionButton(RectTransform window)
    {
        var rect = UiKit.At(window, "Gun Action", 40f, 740f, 500f, 110f);
        var background = UiKit.Panel(rect, UiKit.Accent, SpriteNames.Button);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var equip = RectTransform.Create("Equip Face", rect).Stretch();
        Dark(UiKit.Label(equip, "Store/Equip", 44f, TextAlignment.MiddleCenter));
        var buy = RectTransform.Create("Buy Face", rect).Stretch();
        UiKit.Icon(UiKit.At(buy, "Cash Icon", 24f, 25f, 60f, 60f), SpriteNames.Coin);
        Dark(UiKit.Label(UiKit.At(buy, "Cash Price", 94f, 15f, 200f, 80f), null, 44f));
        UiKit.Icon(UiKit.At(buy, "Gold Icon", 300f, 30f, 50f, 50f), SpriteNames.GoldBar);
        Dark(UiKit.Label(UiKit.At(buy, "Gold Price", 356f, 15f, 130f, 80f), null, 36f));
        buy.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Dark text on an accent button face, shrunk to fit.</summary>
    public static void Dark(Text text)
    {
        text.Color = Color.FromHex("#1A1A1A");
        text.ShadowColor = Color.Clear;
        text.BestFit = true;
        text.MinFontSize = 16f;
    }
}
