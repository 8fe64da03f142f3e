using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Localization;

namespace Hardpoint.Game.Screens;

/// <summary>The armory's purchases with cash and gold, the weapon trial and the affordable markers.</summary>
public sealed partial class GunsSelection
{

    /// <summary>
    /// Marks a gun for a trial in the range: the trial plays the first level's objectives, so the first chapter and
    /// level are selected, and the save is written. The caller loads the range.
    /// </summary>
    public static void BeginTrial(DataHandler handler, int gun)
    {
        handler.tryWeapon = true;
        handler.tryWeaponIndex = gun;
        handler.data!.selectLvlIndex = 0;
        handler.data.selectedChapterIndex = 0;
        handler.Save();
        handler.Load();
        GameAnalytics.Send("Gun_Try_" + handler.data!.guns[gun].gunName);
    }

    /// <summary>Asks for a video whose reward is a trial of the shown gun.</summary>
    public void TryWeapon()
    {
        RewardVideo.Show(RewardType.weaponTry);
    }

    /// <summary>Asks for a trial of a given gun.</summary>
    public void TryWeapon(int weaponIdex)
    {
        gunIndex = weaponIdex;
        TryWeapon();
    }

    /// <summary>The trial video was watched: the trial starts a second later.</summary>
    public void TryAfterReward() => Invoke(nameof(Try), 1f);

    /// <summary>The main menu's shared gold button, after the cash fell short: buys the shown gun with gold.</summary>
    public void BuyGynswithGold()
    {
        // The price is the gun on display now, and a gun the player owns is never sold again: the shared button
        // stays bound after the player browses on.
        var handler = Handler;
        var gun = handler.data!.guns[gunIndex];
        if (gun is { unlocked: true, bought: true })
        {
            Log.Debug(gun.gunName + " is the player's already; the gold button buys nothing");
            return;
        }

        var g = handler.GetData("gold");
        var q = GoldPriceOf(gun.price);
        goldPrice = q;
        if (g >= q)
        {
            Buy(handler, gunIndex, "gold", q);
            handler.Save();
            handler.Load();
            SelectGun(gunIndex);
        }
        else
        {
            MainMenu.Instance?.storeButton?.OnClick.Invoke();
            OnInsufficientBalance.Invoke();
        }
    }

    private void CheckGunBuy()
    {
        var handler = Handler;
        var c = handler.GetData("cash");
        var p = handler.data!.guns[gunIndex].price;
        if (c < p)
        {
            goldPrice = GoldPriceOf(p);
            cashPrice = p;
            ShowGoldPrice();
            MainMenu.Instance?.ClearGoldBtn(BuyGynswithGold);
            OnInsufficientBalance.Invoke();
            Log.Debug("Not Enough");
        }
        else
        {
            Buy(handler, gunIndex, "cash", p);
        }

        handler.Save();
        handler.Load();
        SelectGun(gunIndex);
    }

    private void Buy(DataHandler handler, int index, string currency, int amount)
    {
        handler.UnlockWeapon(index);
        handler.data!.selectGunIndex = index;
        handler.DecreamentData(currency, amount);
        OnGunsBought.Invoke();
        GameAnalytics.Send(WeaponsBuyEvent);
        GameAnalytics.Send("Weapons_" + handler.data.guns[index].gunName);
    }

    private void Try()
    {
        BeginTrial(Handler, gunIndex);
        CustomSceneManager.instance?.LoadSceneAsync(TrialScene, false);
    }

    // Markers on the guns the player's cash would buy now, and the panel's badges while there is any.
    private void CheckChangeExclatation()
    {
        try
        {
            var handler = Handler;
            var cash = handler.GetData("cash");
            var gunsData = handler.data!.guns;
            var any = Array.Exists(gunsData, gun => !gun.unlocked && gun.price <= cash);
            foreach (var marker in exclenations)
            {
                marker?.SetActive(any);
            }

            for (var j = 0; j < gunBtns.Length && j < gunsData.Length; j++)
            {
                gunBtns[j]?.Transform.Find("UpArrow")?.GameObject.SetActive(!gunsData[j].unlocked && cash >= gunsData[j].price);
            }
        }
        catch (Exception e)
        {
            Log.Debug("The armory's markers stopped: " + e.Message);
        }
    }

    private void OnSharedForWeapon()
    {
        fbShareBtn?.GameObject.SetActive(false);
        OnSharedWeapon.Invoke();
    }
}
