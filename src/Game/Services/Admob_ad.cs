using System.Globalization;
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>
/// The base of the ad units on the advertising object: a unit list tried from its last entry down, the identifier of the last
/// request, and the retries of failed loads.
/// </summary>
public abstract class Admob_ad : Component
{
    public string[] _adUnitList = [];
    public string listPath = "";
    public string _adUnitId = "";
    public int currentCpmUnit;

    [DontCopy]
    private List<AdLoadRetry>? retries;

    /// <summary>The list's entry the next list load asks for, kept inside the list; null when the list is empty.</summary>
    protected string? CurrentListUnit
    {
        get
        {
            if (_adUnitList.Length == 0)
            {
                return null;
            }

            currentCpmUnit = Math.Clamp(currentCpmUnit, 0, _adUnitList.Length - 1);
            return _adUnitList[currentCpmUnit];
        }
    }

    protected override void Awake()
    {
        if (_adUnitList.Length > 0)
        {
            currentCpmUnit = _adUnitList.Length - 1;
        }
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
        if (retries is null)
        {
            return;
        }

        var now = Time.UnscaledTime;
        for (var i = 0; i < retries.Count; i++)
        {
            retries[i].Tick(now);
        }
    }

    public virtual bool IsLoaded() => false;

    public virtual void LoadAd()
    {
    }

    public virtual void LoadCPMAd()
    {
    }

    public virtual void ShowAd()
    {
    }

    public virtual void ShowAd(Action callback)
    {
    }

    public virtual void HideAd()
    {
    }

    public virtual void DestroyAd()
    {
    }

    /// <summary>Reads the unit list from the text file at <c>listPath</c>, one identifier a line, inside the data folder only.</summary>
    public void LoadLines()
    {
        Log.Debug("reading lines");
        var folder = Path.GetFullPath(PersistentData.Directory);
        var path = Path.GetFullPath(Path.Combine(folder, listPath));
        if (!path.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error("The unit list must be in the data folder: " + listPath);
            return;
        }

        if (!File.Exists(path))
        {
            Log.Error("File not found: " + path);
            return;
        }

        _adUnitList = File.ReadAllLines(path).Select(line => line.Trim()).Where(line => line.Length > 0).ToArray();
        _ = CurrentListUnit;
    }

    /// <summary>A retry of this unit's, ticked with the unit.</summary>
    protected AdLoadRetry AddRetry(Action load)
    {
        var retry = new AdLoadRetry(load);
        (retries ??= new List<AdLoadRetry>()).Add(retry);
        return retry;
    }

    /// <summary>Moves the list index one down, to the last entry below the first.</summary>
    protected void StepListDown()
    {
        currentCpmUnit = currentCpmUnit - 1 < 0 ? Math.Max(0, _adUnitList.Length - 1) : currentCpmUnit - 1;
        _ = CurrentListUnit;
    }

    /// <summary>Puts the list index back on the list's last entry.</summary>
    protected void ToLastListUnit() => currentCpmUnit = Math.Max(0, _adUnitList.Length - 1);

    /// <summary>
    /// Loads the list's current unit into a view of the given size and returns the view to keep: the view of a unit
    /// that failed gives way to a new one for the next unit on the list, wired up by <paramref name="attach"/>; with
    /// no unit on the list the view is kept as it is and nothing is asked.
    /// </summary>
    protected HouseAdView? LoadListUnitIntoView(HouseAdView? view, Vector2 size, AdPosition position, AdLoadRetry retry, Action<HouseAdView> attach)
    {
        if (CurrentListUnit is not { } unitId)
        {
            return view;
        }

        _adUnitId = unitId;
        retry.Cancel();
        if (view is { } old && old.UnitId != unitId)
        {
            old.Destroy();
            view = null;
        }

        if (view is null)
        {
            view = new HouseAdView(unitId, size, position);
            attach(view);
        }

        view.LoadAd(NewRequest());
        return view;
    }

    /// <summary>
    /// Wires a view's answers: a loaded ad ends the retries and stays hidden until a screen asks for it, a failed load
    /// steps down the list and tries again later, and a paid impression is reported under <paramref name="revenueType"/>.
    /// </summary>
    protected void Attach(HouseAdView view, AdLoadRetry retry, AdType revenueType, string name)
    {
        view.OnBannerAdLoaded += () =>
        {
            Log.Debug(name + " view loaded an ad with response : " + view.ResponseInfo);
            retry.Succeeded();
            HideAd();
        };
        view.OnBannerAdLoadFailed += error =>
        {
            Log.Error(name + " view failed to load an ad with error : " + error);
            StepListDown();
            retry.Failed(Time.UnscaledTime);
        };
        view.OnAdPaid += value =>
        {
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "{0} view paid {1} {2}.", name, value.ValueMicros, value.CurrencyCode));
            ReportPaid(view.ResponseInfo, value, revenueType);
        };
        view.OnAdImpressionRecorded += () => Log.Debug(name + " view recorded an impression.");
        view.OnAdClicked += () => Log.Debug(name + " view was clicked.");
        view.OnAdFullScreenContentOpened += () => Log.Debug(name + " view full screen content opened.");
        view.OnAdFullScreenContentClosed += () => Log.Debug(name + " view full screen content closed.");
    }

    /// <summary>A request that asks for personalised ads only with the player's consent; none given yet is a refusal.</summary>
    protected static AdRequest NewRequest() =>
        new(NonPersonalized: FindAnyObjectByType<IAdConsent>() is not { PersonalizedAdsAllowed: true });

    /// <summary>Hands a paid impression to the attribution set-up, when the run has one.</summary>
    protected static void ReportPaid(AdResponseInfo? responseInfo, AdValue value, AdType adType) =>
        FindAnyObjectByType<IAdImpressionReport>()?.LogAdImpressionForAdmob(responseInfo, value, adType);

    /// <summary>Notes on the orchestrator that a full-screen ad is taking the player away.</summary>
    protected static void MarkBackgroundOnAd()
    {
        if (FindAnyObjectByType<IFullScreenAdState>() is { } state)
        {
            state.BackgroundOnAd = true;
        }
    }
}
