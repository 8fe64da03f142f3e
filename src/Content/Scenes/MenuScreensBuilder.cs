using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>The main menu's screens: the store, the reward pop-up, the quit dialog and the offline notice.</summary>
internal static class MenuScreensBuilder
{

    /// <summary>The store: no purchases on a desktop, the free rewards instead.</summary>
    public static ShopPanel Store(RectTransform screens, MainMenu menu)
    {
        var store = new ShopPanel();
        var window = MenuPanels.Build(screens, "Store", store, new Vector2(1240f, 640f));
        MenuPanels.Heading(window, "Menu/Shop");
        var note = UiKit.Label(UiKit.At(window, "Note", 40f, 96f, 1160f, 50f), "Store/Note", 28f);
        note.Color = UiKit.MutedText;
        var offers = new (string Name, string Icon, string Term, Action Press)[]
        {
            ("Free Cash", SpriteNames.Coin, "Menu/FreeCash", menu.FreeCash),
            ("Free Gold", SpriteNames.GoldBar, "Store/FreeGold", menu.FreeGold),
            ("Free Grenade", SpriteNames.Grenade, "Store/FreeGrenade", menu.FreeGrenade),
            ("Free Medkit", SpriteNames.Medkit, "Store/FreeMedkit", menu.FreeMedkit),
        };
        for (var i = 0; i < offers.Length; i++)
        {
            var (name, icon, term, press) = offers[i];
            var card = UiKit.At(window, name, 40f + i * 295f, 170f, 275f, 330f);
            var button = UiKit.Button(card, term, press, UiKit.Quiet);
            button.GetComponentInChildren<Text>()!.Rect.Stretch(12f, 230f, 12f, 20f);
            UiKit.Icon(UiKit.At(card, "Icon", 57f, 40f, 160f, 160f), icon);
            if (i == 0)
            {
                menu.freeCashBtn = button;
            }
        }

        UiKit.Button(UiKit.At(window, "Back", 40f, 540f, 340f, 66f), "Menu/Back", store.ClosePanel, UiKit.Quiet);
        return store;
    }

    /// <summary>The reward pop-up: the reward's picture, amount and description, with a burst of coins.</summary>
    public static BasePanel RewardPopup(RectTransform screens, MainMenu menu)
    {
        var popup = new BasePanel();
        var window = MenuPanels.Build(screens, "Reward Popup", popup, new Vector2(640f, 460f));
        MenuPanels.Heading(window, "Reward/Title");
        var picture = UiKit.At(window, "Picture", 220f, 100f, 200f, 160f);
        menu.rewardImg = UiKit.Icon(picture, SpriteNames.Coin);
        menu.rewardTxt = UiKit.Label(UiKit.At(window, "Amount", 40f, 260f, 560f, 70f), null, 56f, TextAlignment.MiddleCenter);
        menu.rewardTxt.Color = UiKit.Accent;
        menu.rewardInfoTxt = UiKit.Label(UiKit.At(window, "Info", 40f, 325f, 560f, 40f), null, 28f, TextAlignment.MiddleCenter);
        UiKit.Button(UiKit.At(window, "Ok", 200f, 378f, 240f, 62f), "Menu/Ok", popup.ClosePanel);
        popup.panel!.GetComponent<UiAnimation>()!.AddState(MainMenu.CoinsCollected, () =>
        [
            Tweens.Scale(window, Vector2.One, MenuPanels.OpenSeconds).SetEase(Ease.OutBack),
            Tweens.PunchScale(picture, new Vector2(0.35f, 0.35f), 0.6f, 6),
            Tweens.Fade(popup.canvasGroup!, 1f, 0.2f),
        ]);
        return popup;
    }

    /// <summary>
    /// Asks whether to quit; Yes saves and quits. The dialog carries the medium rectangle in its middle while it is open,
    /// and the banner takes its turn once it closes; one of our other games shows on its own banner meanwhile.
    /// </summary>
    public static BasePanel QuitDialog(RectTransform screens, MainMenu menu)
    {
        var dialog = new BasePanel();
        var window = MenuPanels.Build(screens, "Quit Dialog", dialog, new Vector2(700f, 860f));
        UiKit.Label(UiKit.At(window, "Question", 0f, 30f, 700f, 100f), "Menu/QuitQuestion", 48f, TextAlignment.MiddleCenter);

        // The rectangle is drawn at the middle of the screen, which is the middle of this slot.
        var slot = UiKit.At(window, "Rectangle Slot", 50f, 180f, 600f, 500f);
        UiKit.Panel(slot, Color.FromHex("#0000003C")).RaycastTarget = false;
        slot.GameObject.AddComponent<NativeAdController>();
        slot.GameObject.SetActive(false);
        dialog.OnPanelShow.AddListener(() => slot.GameObject.SetActive(true));
        dialog.OnPanelHide.AddListener(() => slot.GameObject.SetActive(false));

        // A player on the way out sees one of our other games too.
        dialog.OnPanelShow.AddListener(() => UTMButton.Instance?.ShowUTMBanner(UTMPanel.Quit));
        dialog.OnPanelHide.AddListener(dialog.HideUTMBanner);

        UiKit.Button(UiKit.At(window, "Yes", 60f, 730f, 270f, 96f), "Menu/Yes", menu.QuitApplication, UiKit.Quiet);
        UiKit.Button(UiKit.At(window, "No", 370f, 730f, 270f, 96f), "Menu/No", dialog.ClosePanel, UiKit.Accent);
        return dialog;
    }

    /// <summary>The notice at the top when the game starts offline; it hides itself after a few seconds.</summary>
    public static GameObject NoInternetNotice(RectTransform canvas)
    {
        var notice = RectTransform.Create("No Internet", canvas).Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(620f, 80f));
        notice.Pivot = new Vector2(0.5f, 0f);
        UiKit.Panel(notice, Color.FromHex("#B3261EF0")).RaycastTarget = false;
        UiKit.Label(RectTransform.Create("Text", notice).Stretch(20f, 0f, 20f, 0f), "Menu/NoInternet", 34f, TextAlignment.MiddleCenter);
        notice.GameObject.AddComponent<OnNoInternetButton>();
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }
}
