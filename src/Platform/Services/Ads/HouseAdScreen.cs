using System.Globalization;
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.Services.Ads;

/// <summary>
/// One showing of a full-screen house ad, drawn over everything. The game's time stands still while it shows and runs on at
/// its old speed when the player closes it. A rewarded ad counts down before its reward is earned and its close button appears.
/// </summary>
public sealed class HouseAdScreen : Component
{
    /// <summary>The sorting order of the ad's canvas, above every screen of the game.</summary>
    public const int SortingOrder = 5000;

    private HouseAd? ad;
    private Action<AdReward>? rewarded;
    private Text? countdown;
    private GameObject? closeButton;
    private float shownSeconds;
    private float heldTimeScale = 1f;
    private bool rewardEarned;
    private bool closed;

    /// <summary>The ad being shown.</summary>
    public HouseAd? Ad => ad;

    /// <summary>True once the close button is there to press.</summary>
    public bool CanClose => closeButton is { ActiveSelf: true };

    /// <summary>The button that closes the ad: an "X", or "Continue to game" on an app-open ad.</summary>
    public Button? CloseControl => closeButton?.GetComponent<Button>();

    /// <summary>True once the player has earned this showing's reward.</summary>
    public bool RewardEarned => rewardEarned;

    /// <summary>Seconds the player must watch before the close button appears.</summary>
    public float CloseAfterSeconds => ad?.Format is AdFormat.Rewarded ? HouseAdNetwork.RewardSeconds : ad?.Format is AdFormat.RewardedInterstitial ? 0f : HouseAdNetwork.CloseDelaySeconds;

    /// <summary>Closes the ad as its close button does; nothing until the button is there.</summary>
    public void Close()
    {
        if (!CanClose || closed)
        {
            return;
        }

        closed = true;
        if (Math.Abs(Time.TimeScale) < 1e-6f)
        {
            Time.TimeScale = heldTimeScale;
        }

        HouseAdNetwork.Showing = null;
        var closing = ad!;
        MainThread.Post(closing.RaiseClosed);
        Destroy(GameObject);
    }

    /// <summary>Clicks through the ad's picture.</summary>
    public void Click()
    {
        if (ad is { } shown)
        {
            MainThread.Post(shown.RaiseClicked);
        }
    }

    internal static HouseAdScreen Open(HouseAd ad, Action<AdReward>? rewarded)
    {
        var root = RectTransform.Create("House Ad " + ad.Format);
        DontDestroyOnLoad(root.GameObject);
        root.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var screen = root.GameObject.AddComponent<HouseAdScreen>();
        screen.ad = ad;
        screen.rewarded = rewarded;
        screen.Build(root);
        screen.heldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        HouseAdNetwork.Showing = screen;
        MainThread.Post(ad.RaiseOpened);
        return screen;
    }

    protected internal override void Update()
    {
        if (closed || ad is null)
        {
            return;
        }

        // The game's own clock is held, so the ad counts on the real one.
        shownSeconds += Time.UnscaledDeltaTime;
        if (Time.TimeScale != 0f)
        {
            heldTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }

        var isRewarded = ad.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        if (isRewarded && !rewardEarned && shownSeconds >= HouseAdNetwork.RewardSeconds)
        {
            rewardEarned = true;
            if (rewarded is { } grant)
            {
                rewarded = null;
                MainThread.Post(() => grant(new AdReward("coins", 1)));
            }
        }

        if (countdown is not null)
        {
            var left = (int)MathF.Ceiling(HouseAdNetwork.RewardSeconds - shownSeconds);
            countdown.Value = rewardEarned ? "Reward earned" : "Reward in " + left.ToString(CultureInfo.InvariantCulture);
        }

        if (closeButton is { ActiveSelf: false } button && shownSeconds >= CloseAfterSeconds)
        {
            button.SetActive(true);
        }
    }

    private void Build(RectTransform root)
    {
        root.Stretch();
        var shade = RectTransform.Create("Shade", root).Stretch();
        shade.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.05f, 0.92f);

        var card = RectTransform.Create("Creative", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280f, 860f));
        HouseAdPicture.Build(card, ad!.Creative, strip: false, ad.NonPersonalized);
        card.GameObject.AddComponent<Button>().OnClick.AddListener(Click);

        if (ad.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial)
        {
            var bar = RectTransform.Create("Countdown", root).Place(new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(420f, 70f));
            bar.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
            countdown = HouseAdPicture.Label(RectTransform.Create("Caption", bar).Stretch(16f, 0f, 16f, 0f), "", 36f, HouseAdPicture.TextColor);
        }

        var closeRect = RectTransform.Create(ad.Format is AdFormat.AppOpen ? "Continue" : "Close", root)
            .Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), ad.Format is AdFormat.AppOpen ? new Vector2(380f, 80f) : new Vector2(80f, 80f));
        closeRect.GameObject.AddComponent<Image>().Color = new Color(0.95f, 0.96f, 0.97f, 0.95f);
        var close = closeRect.GameObject.AddComponent<Button>();
        close.OnClick.AddListener(Close);
        var caption = HouseAdPicture.Label(RectTransform.Create("Caption", closeRect).Stretch(), ad.Format is AdFormat.AppOpen ? "Continue to game" : "X", 40f, new Color(0.1f, 0.1f, 0.1f));
        caption.Alignment = TextAlignment.MiddleCenter;
        closeButton = closeRect.GameObject;
        closeButton.SetActive(CloseAfterSeconds <= 0f);
    }
}
