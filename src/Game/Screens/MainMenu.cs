using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The home screen of the main menu: sets the menu up as the player arrives (first run, back from a level, a
/// chapter just completed, offline), offers the free rewards, shows the reward pop-up, and answers the back
/// button: the top screen closes first, and at home it asks whether to quit.
/// </summary>
public sealed partial class MainMenu : BasePanel
{
    public const float FreeRewardLockSeconds = 6f;
    public const string NoInternetEvent = "Internet_Not_Connected";
    public const string RateUsEvent = "RateUsPanel";

    // Memory, in megabytes, at or above which the game starts at its best look, and below which at its plainest.
    public const int HighQualityMemory = 4000;
    public const int LowQualityMemory = 2000;
    public const int HighQuality = 0;
    public const int LowQuality = 2;

    public UiEvent OnChapterComplete = new();
    public UiEvent OnMainMenu = new();
    public UiEvent OnComingFromGameplay = new();
    public UiEvent OnComingFirstTime = new();
    public Button? freeCashBtn;
    public Button? goldPurchaseBtn;
    public Button? storeButton;
    public BasePanel?[] panels = [];
    public BasePanel? cashRewardPanel;
    public Image? rewardImg;
    public Text? rewardTxt;
    public Text? rewardInfoTxt;
    public BasePanel? energyPanel;
    public BasePanel? quitGamePanel;
    public GameObject? noInternetPanel;
    public float addTimer;

    private static MainMenu? instance;

    /// <summary>The main menu of the loaded menu scene.</summary>
    public static new MainMenu? Instance => instance is not null && instance.IsAlive ? instance : null;

    private static DataHandler? Handler => DataHandler.Instance;

    protected override void Awake()
    {
        instance = this;
        var handler = Handler;
        if (handler?.data is { gameInit: false } data)
        {
            var memory = DeviceMemory.SystemMemorySize;
            data.settings.quality = memory >= HighQualityMemory ? HighQuality : memory < LowQualityMemory ? LowQuality : data.settings.quality;
            handler.Save();
            handler.Load();
        }

        if (handler is { gameInit: false })
        {
            AdsPluginScript.Instance?.ShowAppOpenStart();
            handler.gameInit = true;
        }

        // A level draws its world at a lower scale; the menu shows at the window's own, whatever the window is.
        ResolutionScale.instance?.ChangeResolution(1f);
    }

    protected override void OnEnable()
    {
        try
        {
            base.OnEnable();
            Log.Debug("this_Ad");
            HideRectangle();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Waking the main menu");
        }
    }

    protected override void Start() => Enter();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// The back button first closes the screen on top; at home it opens the quit dialog, or closes it when it is
    /// open. It means nothing while the player types. The free-reward button unlocks 6 s of play after its last use.
    /// </summary>
    public override void Tick()
    {
        if (EventSystem.Current.Navigation.BackPressed)
        {
            Back();
        }

        if (addTimer > FreeRewardLockSeconds)
        {
            SetFreeRewardOpen(true);
        }
        else
        {
            addTimer += Time.DeltaTime;
            SetFreeRewardOpen(false);
        }
    }

    /// <summary>Closes every panel of <see cref="panels"/> that is open.</summary>
    public void DisablePanels()
    {
        foreach (var open in panels)
        {
            if (open is { isActive: true })
            {
                open.ClosePanel();
            }
        }
    }

    /// <summary>Makes an action the shared gold button's only one, so it buys what the screen shows.</summary>
    public void ClearGoldBtn(Action action)
    {
        if (goldPurchaseBtn is null)
        {
            Log.Warning(Name + " has no gold purchase button");
            return;
        }

        goldPurchaseBtn.OnClick.RemoveAllListeners();
        goldPurchaseBtn.OnClick.AddListener(action);
    }

    /// <summary>
    /// Makes the player's cash exactly an amount. It replaces what the player earned, so no control of the game
    /// calls it: it is for a tester's console.
    /// </summary>
    public void InCreaseCash(int amount)
    {
        if (Handler is not { data: { } data } handler)
        {
            return;
        }

        data.player.playerData["cash"] = 0;
        handler.IncreamentData("cash", amount);
    }

    /// <summary>Saves, then quits the game.</summary>
    public void QuitApplication()
    {
        Handler?.Save();
        Application.Quit();
    }

    public void ApplicationUrl(string url) => Application.OpenUrl(url);

    public void OpenRateus() => PrisitanceCanvas.Instance?.rateUs?.OpenPanel();

    public void LogEventAnalytics(string text) => PrisitanceCanvas.LogEventAnalytics(text);

    public void CallDemoAd()
    {
    }

    public void InAppReview()
    {
    }

    public void DelayBanner()
    {
    }

    private void Back()
    {
        var top = TopPanel();
        if (top is not null)
        {
            top.ClosePanel();
        }
        else if (isActive && quitGamePanel is not null)
        {
            quitGamePanel.OpenPanel();
        }
    }

    // The open panel opened last, other than the home screen itself; the quit dialog among them.
    private BasePanel? TopPanel()
    {
        BasePanel? top = null;
        foreach (var candidate in FindObjectsByType<BasePanel>())
        {
            if (candidate != this && candidate.isActive && (top is null || candidate.OpenedOrder > top.OpenedOrder))
            {
                top = candidate;
            }
        }

        return top;
    }

    private void SetFreeRewardOpen(bool open)
    {
        if (freeCashBtn is not null)
        {
            freeCashBtn.Interactable = open;
        }
    }
}
