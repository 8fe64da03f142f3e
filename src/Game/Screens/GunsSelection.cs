using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The armory: a button per gun, the shown gun's model alone and in the soldiers' hands, its name and stat bars;
/// the player equips a gun he owns, buys a locked one with cash (or with gold when the cash is short) and tries a
/// locked one in the range for a video. Guns the player can afford carry a marker.
/// </summary>
public sealed partial class GunsSelection : BasePanel
{
    public const string WeaponsBuyEvent = "Weapons_Buy";
    public const string TrialScene = "Vorn-1-remake";
    public const float SnapSeconds = 0.5f;

    // One gold buys 500 cash of a price.
    public const int CashPerGold = 500;

    public UiEvent OnGunsSelect = new();
    public UiEvent OnGunsBought = new();
    public UiEvent OnInsufficientBalance = new();
    public UiEvent OnSharedWeapon = new();
    public UiEvent OnComingTry = new();
    public Button?[] gunBtns = [];
    public Button? gunSelectBtn;
    public Button? fbShareBtn;
    public Text?[] gunName = [];
    public GameObject? selectdGun;
    public GameObject?[] guns = [];
    public GameObject?[] characters = [];
    public ScrollRect? gunScrollBar;
    public Image? tryweaponImage;
    public Slider? dmg;
    public Slider? accur;
    public Slider? fireRate;
    public Sprite? selectedGunSprite;
    public Sprite? deSelectedGunSprite;
    public int gunIndex;
    public float cashPrice;
    public float goldPrice;
    public bool onScroll;

    /// <summary>The armory of the loaded menu, looked up afresh on every call.</summary>
    public static new GunsSelection? Instance => FindAnyObjectByType<GunsSelection>();

    private static DataHandler Handler => DataHandler.Instance ?? throw new InvalidOperationException("there is no data handler");

    /// <summary>The gold price of a cash price: one gold for every 500 cash or part of it.</summary>
    public static int GoldPriceOf(int cash) => (int)Math.Ceiling(cash / (double)CashPerGold);

    protected override void Start()
    {
        try
        {
            SelectGun(Handler.SelectedWeapon);
            fbShareBtn?.GameObject.SetActive(Handler.data is { shareWeapon: false });
            var handler = Handler;
            if (handler.tryWeapon)
            {
                OnComingTry.Invoke();
                SelectGun(handler.tryWeaponIndex);
                handler.tryWeapon = false;
                handler.tryWeaponIndex = 0;
            }

            InvokeRepeating(nameof(CheckChangeExclatation), 1f, 1f);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Setting up the armory");
        }
    }

    /// <summary>Opens on the equipped gun, the list scrolled to it.</summary>
    public override void OpenPanel()
    {
        SelectGun(Handler.SelectedWeapon);
        base.OpenPanel();
    }

    /// <summary>Closes, the display back on the equipped gun.</summary>
    public override void ClosePanel()
    {
        SelectGun(Handler.SelectedWeapon);
        base.ClosePanel();
    }

    /// <summary>
    /// Shows a gun: its button marked, its model alone and in the soldiers' hands, its name, stat bars and prices.
    /// A gun the player owns is equipped as it is shown; a locked one gets the buy face and leaves the equipped one.
    /// </summary>
    public void SelectGun(int index)
    {
        var handler = Handler;
        var data = handler.data!;

        // A gun the save does not have (an index left by an older armory, or a bad file) shows the first one.
        if ((uint)index >= (uint)data.guns.Length)
        {
            Log.Warning("There is no gun " + index + " to show; the armory shows the first one");
            index = 0;
        }

        for (var i = 0; i < guns.Length; i++)
        {
            guns[i]?.SetActive(false);
        }

        foreach (var button in gunBtns)
        {
            SetSprite(button, deSelectedGunSprite);
        }

        var gun = data.guns[index];
        SetSprite(gunBtns.ElementAtOrDefault(index), selectedGunSprite);
        gunIndex = index;
        guns.ElementAtOrDefault(index)?.SetActive(true);
        var owned = gun.unlocked && gun.bought;
        foreach (var character in characters)
        {
            if (character is null)
            {
                continue;
            }

            for (var k = 0; k < character.Transform.ChildCount; k++)
            {
                character.Transform.GetChild(k).GameObject.SetActive(k == index);
            }
        }

        gunSelectBtn!.OnClick.RemoveAllListeners();
        if (gunBtns.ElementAtOrDefault(index) is { } shown && selectdGun is not null)
        {
            selectdGun.Transform.SetParent(shown.Transform, false);
            selectdGun.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        cashPrice = gun.price;
        goldPrice = GoldPriceOf(gun.price);
        ShowGoldPrice();
        if (owned)
        {
            data.selectGunIndex = index;
            ShowFace(equip: true);
            gunSelectBtn.OnClick.AddListener(GunSelect);
        }
        else
        {
            ShowFace(equip: false);
            gunSelectBtn.OnClick.AddListener(CheckGunBuy);
        }

        SetBar(dmg, gun.damageFraction);
        SetBar(accur, gun.accuracy);
        SetBar(fireRate, gun.fireRate);
        foreach (var text in gunName)
        {
            if (text is not null)
            {
                text.Value = gun.gunName;
            }
        }

        handler.Save();
        handler.Load();
        if (gunBtns.ElementAtOrDefault(index) is { } target)
        {
            SnapTo(target.Rect);
        }
    }

    /// <summary>Shows the gun already on display again.</summary>
    public void Reselect() => SelectGun(gunIndex);

    /// <summary>Shows the next gun of the list, round to the first after the last.</summary>
    public void ShowNext() => SelectGun((gunIndex + 1) % Math.Max(1, Handler.data!.guns.Length));

    /// <summary>Shows the previous gun of the list, round to the last before the first.</summary>
    public void ShowPrevious()
    {
        var count = Math.Max(1, Handler.data!.guns.Length);
        SelectGun((gunIndex + count - 1) % count);
    }

    /// <summary>Puts the shown gun's picture on the trial offer.</summary>
    public void OpenTryPanel()
    {
        var sprites = RuntimeResources.Instance?.weaponSprites ?? [];
        if (tryweaponImage is not null && gunIndex >= 0 && gunIndex < sprites.Length)
        {
            tryweaponImage.Sprite = sprites[gunIndex];
        }
    }

    /// <summary>Scrolls the gun list smoothly until the target button is centred.</summary>
    public void SnapTo(RectTransform target)
    {
        if (gunScrollBar is null)
        {
            return;
        }

        onScroll = true;
        gunScrollBar.SnapTo(target, SnapSeconds);
        CancelInvoke(nameof(EndScroll));
        Invoke(nameof(EndScroll), SnapSeconds);
    }

    private void EndScroll() => onScroll = false;

    private void GunSelect() => OnGunsSelect.Invoke();

    private void ShowFace(bool equip)
    {
        var faces = gunSelectBtn!.Transform;
        faces.GetChild(0).GameObject.SetActive(equip);
        faces.GetChild(1).GameObject.SetActive(!equip);
        if (equip)
        {
            return;
        }

        // The buy face's first text is the cash price; a second one, when the face has it, the gold price.
        var prices = faces.GetChild(1).GetComponentsInChildren<Text>();
        if (prices.Count > 0)
        {
            prices[0].Value = ((int)cashPrice).ToString(CultureInfo.InvariantCulture);
        }

        if (prices.Count > 1)
        {
            prices[1].Value = ((int)goldPrice).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowGoldPrice()
    {
        if (MainMenu.Instance?.goldPurchaseBtn?.GetComponentInChildren<Text>() is { } text)
        {
            text.Value = ((int)goldPrice).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetBar(Slider? bar, float value)
    {
        if (bar is not null)
        {
            bar.Value = value;
        }
    }

    private static void SetSprite(Button? button, Sprite? sprite)
    {
        if (button?.TargetGraphic is Image image && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
