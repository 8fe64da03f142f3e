using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The overlay of the start-up scene, on screen over every scene: short toast messages, the loading cover a
/// level button puts up, the backdrop behind the rectangle advertisement, the loot crate and the rate-us dialog.
/// </summary>
public sealed class PrisitanceCanvas : Component, IPersistentOverlay
{
    public const string ToastState = "Toast";

    private static PrisitanceCanvas? instance;

    public UiAnimation?[] message = [];
    public GameObject? rectangleBG;
    public GameObject? loading;
    public GameObject? adLoading;
    public LootCrate? lootCrate;
    public BasePanel? rateUs;
    public int currentMessage;

    /// <summary>The overlay of this run, kept once found.</summary>
    public static PrisitanceCanvas? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<PrisitanceCanvas>();

    protected override void Awake() => instance ??= this;

    protected override void OnEnable()
    {
        CustomSceneManager.OnSceneLoaded += HideLoading;
        CustomSceneManager.OnSceneRefused += HideLoading;
    }

    protected override void Start() => lootCrate?.ShowOwed();

    protected override void OnDisable()
    {
        CustomSceneManager.OnSceneLoaded -= HideLoading;
        CustomSceneManager.OnSceneRefused -= HideLoading;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void RectangleBG(bool show) => rectangleBG?.SetActive(show);

    /// <summary>Opens the loot crate with a number of picks; once they are spent its continue button runs <paramref name="onContinue"/>.</summary>
    public void ShowLootCrate(int crateCount, Action onContinue)
    {
        if (lootCrate is null)
        {
            Log.Warning(Name + " has no loot crate to open");
            return;
        }

        lootCrate.Show(crateCount, onContinue);
    }

    /// <summary>
    /// Shows a toast in the next slot, round the slots in turn, restarting that slot's animation. Without
    /// slots the message goes to the log instead.
    /// </summary>
    public void ShowMessage(string msg)
    {
        if (message.Length == 0)
        {
            Log.Warning("No toast slot to show \"" + msg + "\" in");
            return;
        }

        currentMessage = Math.Clamp(currentMessage, 0, message.Length - 1);
        var slot = message[currentMessage];
        currentMessage = (currentMessage + 1) % message.Length;
        if (slot is null)
        {
            Log.Warning("Toast slot " + currentMessage + " is missing; \"" + msg + "\" is not shown");
            return;
        }

        slot.GameObject.SetActive(true);
        if (slot.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.Value = msg;
        }

        slot.Play(ToastState);
    }

    /// <summary>The rate-us dialog's button: opens the store page and remembers that the player rated.</summary>
    public void Ratus(string url)
    {
        Application.OpenUrl(url);
        if (DataHandler.Instance is { data: { } data } handler)
        {
            data.didRating = true;
            handler.Save();
            handler.Load();
        }
    }

    /// <summary>An analytics event named by the text and the game's version, and the same text to the log.</summary>
    public static void LogEventAnalytics(string log)
    {
        GameAnalytics.Send(log + Application.Version);
        Log.Debug(log);
    }

    public void OnLevelStart(int index) => loading?.SetActive(true);

    public void OnLevelNext(int index) => loading?.SetActive(true);

    public void OnPetStoreStart(int index) => loading?.SetActive(true);

    public void PunchTransform(Platform.Core.Transform trans)
    {
    }

    public void ReloadAd()
    {
    }

    private void HideLoading(string scene) => loading?.SetActive(false);
}
