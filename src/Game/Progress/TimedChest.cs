using System.Globalization;
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Progress;

/// <summary>
/// The home screen's supply chest: ready a fixed time after it was last opened, on the local clock, with a countdown
/// and a bar meanwhile. The player may open it early for gold, 1 for each started 500 seconds still to wait; opened,
/// it gives a loot crate of 4 picks and starts the next wait.
/// </summary>
public sealed class TimedChest : Component
{
    public const float CheckSeconds = 0.5f;
    public const float PopupSeconds = 6f;
    public const float PopupScaleSeconds = 0.5f;
    public const float SecondsPerGold = 500f;
    public const int CratePicks = 4;

    // A chest paid for is ready whatever the clock says: its opening time is the earliest there is.
    public const ulong PaidStamp = 0;

    private const long TicksPerMillisecond = 10000;

    public GameObject? recieveNow;
    public Button? claimButton;
    public Button? chestButton;
    public Slider? progressSlider;
    public Text? chestPrice;
    public GameObject? glow;
    public Text? chestTimeText;
    public float goldPrice;
    public float chestTimeLeft;
    public ulong lastChestOpened;
    public float chestTime = 3600f;

    private static DataHandler? Handler => DataHandler.Instance;

    protected override void Start()
    {
        lastChestOpened = Parse(Handler?.data?.lastChestOpened);
        InvokeRepeating(nameof(CheckForChest), CheckSeconds, CheckSeconds);
    }

    /// <summary>Keeps the countdown, the bar, the glow and the buttons up to date; nothing while the chest waits to be claimed.</summary>
    public void CheckForChest()
    {
        if (claimButton is { Interactable: true })
        {
            return;
        }

        var ready = isChestOpen();
        if (chestButton is not null)
        {
            chestButton.Interactable = !ready;
        }

        if (claimButton is not null)
        {
            claimButton.Interactable = ready;
        }

        if (ready)
        {
            chestTimeLeft = 0f;
        }

        glow?.SetActive(ready);
    }

    /// <summary>
    /// Works out the time still to wait and shows it; true when the chest is ready. The time passed since the last
    /// opening counts between none and the whole wait, and an opening time later than now (the clock was set back)
    /// becomes now, so the wait is never longer than the chest's time.
    /// </summary>
    public bool isChestOpen()
    {
        var now = (ulong)WallClock.Now.Ticks;
        if (lastChestOpened > now)
        {
            Log.Warning("The chest was opened later than the clock now reads; its wait starts again from now");
            Stamp(now);
        }

        var wait = Math.Max(0f, chestTime);
        var elapsed = Math.Min((long)((now - lastChestOpened) / TicksPerMillisecond), (long)(wait * 1000f));
        chestTimeLeft = (wait * 1000f - elapsed) / 1000f;
        if (chestTimeText is not null)
        {
            chestTimeText.Value = Countdown(chestTimeLeft);
        }

        if (progressSlider is not null)
        {
            progressSlider.Value = wait > 0f ? (wait - chestTimeLeft) / wait : 1f;
        }

        return chestTimeLeft <= 0f;
    }

    /// <summary>
    /// The claim button: shows the crate of 4 picks, then starts the next wait; the new opening time and the picks
    /// owed are saved together. A chest that is not ready stays shut.
    /// </summary>
    public void ChestOpen()
    {
        try
        {
            if (!isChestOpen() || Handler is not { } handler)
            {
                return;
            }

            if (claimButton is not null)
            {
                claimButton.Interactable = false;
            }

            if (chestButton is not null)
            {
                chestButton.Interactable = true;
            }

            glow?.SetActive(false);
            var now = (ulong)WallClock.Now.Ticks;
            var opening = new RewardCredit { id = "chest " + now.ToString(CultureInfo.InvariantCulture), chestOpened = Text(now) };
            opening.keys[LootCrate.OwedKey] = CratePicks;
            RewardLedger.Pay(handler, opening, () => PrisitanceCanvas.Instance?.ShowLootCrate(CratePicks, () => { }));
            lastChestOpened = now;
            isChestOpen();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Opening the chest");
        }
    }

    /// <summary>The chest itself: offers to open it now for its gold price, for a few seconds; not while it is ready.</summary>
    public void ShowPopUp()
    {
        if (isChestOpen())
        {
            return;
        }

        if (recieveNow?.GetComponent<RectTransform>() is { } popup)
        {
            Tweens.Scale(popup, Vector2.One, PopupScaleSeconds).SetUpdate(true);
        }

        goldPrice = Price(chestTimeLeft);
        if (chestPrice is not null)
        {
            chestPrice.Value = ((int)goldPrice).ToString(CultureInfo.InvariantCulture);
        }

        CancelInvoke(nameof(ResetPopup));
        Invoke(nameof(ResetPopup), PopupSeconds);
    }

    /// <summary>
    /// The offer's buy button: with the gold, pays and makes the chest ready (saved with the gold, so it stays paid
    /// when the player leaves); without, opens the store. A chest already ready is not paid for again.
    /// </summary>
    public void RecieveCrateNow()
    {
        if (Handler is not { } handler || isChestOpen())
        {
            ResetPopup();
            return;
        }

        var price = (int)goldPrice;
        if (handler.GetData(PlayerData.Gold) < price)
        {
            MainMenu.Instance?.storeButton?.Press();
            return;
        }

        var paid = RewardCredit.Of("chest paid " + lastChestOpened.ToString(CultureInfo.InvariantCulture), (PlayerData.Gold, -price));
        paid.chestOpened = Text(PaidStamp);
        RewardLedger.Pay(handler, paid);
        lastChestOpened = PaidStamp;
        CheckForChest();
        ResetPopup();
    }

    /// <summary>Shrinks the offer away.</summary>
    public void ResetPopup()
    {
        CancelInvoke(nameof(ResetPopup));
        if (recieveNow?.GetComponent<RectTransform>() is { } popup)
        {
            Tweens.Scale(popup, Vector2.Zero, PopupScaleSeconds).SetUpdate(true);
        }
    }

    /// <summary>Minutes and seconds of a wait; whole hours are not shown. Nothing once the wait is over.</summary>
    public static string Countdown(float seconds)
    {
        if (seconds <= 0f)
        {
            return "";
        }

        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    /// <summary>The gold it costs to open the chest with this many seconds still to wait.</summary>
    public static int Price(float secondsLeft) => (int)MathF.Ceiling(secondsLeft / SecondsPerGold);

    private static ulong Parse(string? text) => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0;

    private static string Text(ulong stamp) => stamp.ToString(CultureInfo.InvariantCulture);

    private void Stamp(ulong stamp)
    {
        lastChestOpened = stamp;
        if (Handler is { data: { } data } handler)
        {
            data.lastChestOpened = Text(stamp);
            handler.Save();
            handler.Load();
        }
    }
}
