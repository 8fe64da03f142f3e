using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>
/// On the advertising object of the start-up scene: starts the ad network once the first frame has run and loads every ad
/// unit on the object and below it when the network is ready; passes the window's focus on as the app's state; and keeps
/// the note that a full-screen ad took the player away.
/// </summary>
public sealed class AdUnitLoader : Component, IFullScreenAdState
{
    public bool adsInit;
    public bool backgroundOnAd;

    /// <inheritdoc/>
    public bool BackgroundOnAd
    {
        get => backgroundOnAd;
        set => backgroundOnAd = value;
    }

    protected override void Awake()
    {
        if (FindObjectsByType<AdUnitLoader>().Count > 1)
        {
            Destroy(GameObject);
            return;
        }

        DontDestroyOnLoad(GameObject);
        Application.FocusChanged += OnFocusChanged;
    }

    protected override void Start() => HouseAdNetwork.Initialize(OnInitialized);

    protected override void OnDestroy() => Application.FocusChanged -= OnFocusChanged;

    /// <summary>Loads every unit's ads: each format's fixed unit and its list.</summary>
    public void LoadAll()
    {
        foreach (var unit in GetComponentsInChildren<Admob_ad>(includeInactive: true))
        {
            unit.LoadAd();
            unit.LoadCPMAd();
        }
    }

    private void OnInitialized()
    {
        if (!this)
        {
            return;
        }

        adsInit = true;
        Log.Debug("Ads initialised");
        LoadAll();
    }

    private static void OnFocusChanged(bool focused) => HouseAdNetwork.ReportAppState(focused ? AppState.Foreground : AppState.Background);
}
