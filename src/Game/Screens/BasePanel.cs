using Hardpoint.Game.Mission;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// A menu screen or dialog: it opens and closes its visual root by playing a named animation state and switching
/// its canvas group's interaction on or off. The panel object stays active when closed; a closed panel is out of
/// sight through its close animation and out of reach through its canvas group. Opening and closing are idempotent.
/// </summary>
public class BasePanel : Component
{
    // Devices with more memory than this get the full-screen advertisements.
    private const int AdvertisingMemoryMegabytes = 2000;

    private static BasePanel? instance;
    private static int openings;

    public UiEvent OnPanelShow = new();
    public UiEvent OnPanelHide = new();
    public bool isActive;
    public GameObject? panel;
    public string openAnim = "Open";
    public string closeAnim = "Close";
    public GameObject?[] exclenations = [];
    public CanvasGroup? canvasGroup;
    public UiAnimation? anim;

    /// <summary>The first panel of the loaded scenes, kept once found; it reaches the advertisements.</summary>
    public static BasePanel? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<BasePanel>();

    /// <summary>When this panel was last opened, counted across panels: the highest open one is on top.</summary>
    public int OpenedOrder { get; private set; }

    protected override void OnEnable()
    {
        anim = panel?.GetComponent<UiAnimation>();
        canvasGroup = panel?.GetComponent<CanvasGroup>();
    }

    /// <summary>Plays the open animation and lets the player use the panel; nothing when it is open or cannot open.</summary>
    public virtual void OpenPanel()
    {
        if (isActive)
        {
            return;
        }

        try
        {
            var (player, group) = Parts(openAnim);
            player.Play(openAnim);
            group.Interactable = true;
            group.BlocksRaycasts = true;
            isActive = true;
            OpenedOrder = ++openings;
            OnPanelShow.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Opening the panel " + Name);
        }
    }

    /// <summary>Plays the close animation and takes the panel out of reach; nothing when it is closed or cannot close.</summary>
    public virtual void ClosePanel()
    {
        if (!isActive)
        {
            return;
        }

        try
        {
            var (player, group) = Parts(closeAnim);
            player.Play(closeAnim);
            group.Interactable = false;
            group.BlocksRaycasts = false;
            isActive = false;
            OnPanelHide.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Closing the panel " + Name);
        }
    }

    /// <summary>Called once a frame by the scene's <see cref="PanelUpdate"/>.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>An interstitial advertisement, on devices with the memory for it.</summary>
    public void ShowAdmob()
    {
        if (DeviceMemory.SystemMemorySize > AdvertisingMemoryMegabytes)
        {
            AdsPluginScript.Instance?.HideBanner();
            FindAnyObjectByType<IAdvertising>()?.ShowInterstitial();
        }
    }

    public void ShowRectangleAd()
    {
        if (DeviceMemory.SystemMemorySize > AdvertisingMemoryMegabytes)
        {
            FindAnyObjectByType<IAdvertising>()?.HideRectangleAd();
        }
    }

    public void HideRectangle() => FindAnyObjectByType<IAdvertising>()?.HideRectangleAd();

    public void HideUTMBanner() => FindAnyObjectByType<ICrossPromotion>()?.HideUTMBanner();

    public void ShowTopAd()
    {
    }

    public void ShowTopLeftAd(int index)
    {
    }

    public void ShowTopCenterAd(int index)
    {
    }

    public void HideBanner()
    {
    }

    // Everything a change of state needs is checked before any of it happens, so a panel that cannot open or
    // close stays exactly as it was.
    private (UiAnimation Player, CanvasGroup Group) Parts(string state)
    {
        var player = anim ?? throw new InvalidOperationException(Name + " has no animation player on its panel");
        var group = canvasGroup ?? throw new InvalidOperationException(Name + " has no canvas group on its panel");
        if (!player.HasState(state))
        {
            throw new InvalidOperationException(Name + "'s panel has no animation state \"" + state + "\"");
        }

        return (player, group);
    }
}
