using System.Globalization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Game.Services;

/// <summary>
/// An ad unit of a full-screen format with its two ads: one from the fixed unit and one from the unit list, the list's
/// preferred whenever it is ready. Each ad is good for one showing; closing it or failing to show it loads the next, and a
/// failed load is tried again later.
/// </summary>
public abstract class FullScreenAdUnit : Admob_ad
{
    [DontCopy]
    private AdLoadRetry? fixedRetry;
    [DontCopy]
    private AdLoadRetry? listRetry;
    private int fixedRequest;
    private int listRequest;

    /// <summary>The ad from the fixed unit, while loaded.</summary>
    protected HouseAd? FixedAd { get; private set; }

    /// <summary>The ad from the unit list, while loaded.</summary>
    protected HouseAd? ListAd { get; private set; }

    private AdLoadRetry FixedRetry => fixedRetry ??= AddRetry(LoadAd);

    private AdLoadRetry ListRetry => listRetry ??= AddRetry(LoadCPMAd);

    protected abstract AdFormat Format { get; }

    protected abstract AdType RevenueType { get; }

    protected abstract FullScreenAdTexts Texts { get; }

    protected abstract string FixedUnitId { get; }

    protected virtual bool HasListAd => true;

    protected virtual bool OpeningSetsBackgroundOnAd => true;

    protected virtual bool ListFailureToOpenLogged => false;

    /// <summary>True when a show would find an ad, from the list or the fixed unit.</summary>
    public bool HasReadyAd => Ready() is not null;

    public override bool IsLoaded() => FixedAd?.CanShowAd() == true;

    public override void LoadAd()
    {
        _adUnitId = FixedUnitId;
        FixedRetry.Cancel();
        FixedAd?.Destroy();
        FixedAd = null;
        if (_adUnitId.Length == 0)
        {
            // A format the game has no unit for is left unasked rather than failed on every start.
            Log.Debug(GetType().Name + " has no unit id, so it loads nothing");
            return;
        }

        Log.Debug(Texts.LoadStart);
        var request = ++fixedRequest;
        var unitId = _adUnitId;
        HouseAd.Load(Format, unitId, NewRequest(), (ad, error) => Loaded(true, request, unitId, ad, error));
    }

    public override void LoadCPMAd()
    {
        if (!HasListAd || CurrentListUnit is not { } unitId)
        {
            return;
        }

        _adUnitId = unitId;
        ListRetry.Cancel();
        ListAd?.Destroy();
        ListAd = null;
        Log.Debug(Texts.LoadStartList);
        var request = ++listRequest;
        HouseAd.Load(Format, unitId, NewRequest(), (ad, error) => Loaded(false, request, unitId, ad, error));
    }

    public override void ShowAd()
    {
        if (Ready() is { } ad)
        {
            Log.Debug(Texts.Showing);
            ad.Show();
        }
        else
        {
            Log.Error(Texts.NotReady);
        }
    }

    /// <summary>The ad a show takes: the list's when it can be shown, else the fixed unit's, else none.</summary>
    protected HouseAd? Ready() =>
        ListAd is { } list && list.CanShowAd() ? list : FixedAd is { } fixedAd && fixedAd.CanShowAd() ? fixedAd : null;

    /// <summary>Shows an ad with a reward that belongs to this showing: the callback runs once the player has earned it.</summary>
    protected void ShowRewarded(HouseAd ad, Action callback) => ad.Show(reward =>
    {
        Log.Debug(string.Format(CultureInfo.InvariantCulture, Texts.Rewarded, reward.Type, reward.Amount));
        callback();
    });

    private void Loaded(bool isFixed, int request, string unitId, HouseAd? ad, string? error)
    {
        var current = isFixed ? fixedRequest : listRequest;
        if (!this || request != current)
        {
            // An answer to a request made before the last one (or after the unit went) is let go.
            ad?.Destroy();
            return;
        }

        var retry = isFixed ? FixedRetry : ListRetry;
        if (ad is null)
        {
            Log.Error(Texts.LoadFailed + error);
            retry.Failed(Time.UnscaledTime);
            return;
        }

        Log.Debug(Texts.Loaded + ad.ResponseInfo);
        retry.Succeeded();
        if (isFixed)
        {
            FixedAd = ad;
        }
        else
        {
            ListAd = ad;
        }

        Attach(ad, isFixed);
    }

    private void Attach(HouseAd ad, bool isFixed)
    {
        ad.OnAdPaid += value =>
        {
            Log.Debug(string.Format(CultureInfo.InvariantCulture, Texts.Paid, value.ValueMicros, value.CurrencyCode));
            ReportPaid(ad.ResponseInfo, value, RevenueType);
        };
        ad.OnAdImpressionRecorded += () => Log.Debug(Texts.Impression);
        ad.OnAdClicked += () => Log.Debug(Texts.Clicked);
        ad.OnAdFullScreenContentOpened += () =>
        {
            Log.Debug(Texts.Opened);
            if (OpeningSetsBackgroundOnAd)
            {
                MarkBackgroundOnAd();
            }
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Debug(Texts.Closed);
            if (!this)
            {
                return;
            }

            LoadNext(isFixed, ToLastListUnit);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            if (isFixed || ListFailureToOpenLogged)
            {
                Log.Error(Texts.FailedToOpen + error);
            }

            if (!this)
            {
                return;
            }

            LoadNext(isFixed, StepListDown);
        };
    }

    // After a showing ends, the next ad: the fixed unit again, or the list from the entry the ending points to.
    private void LoadNext(bool isFixed, Action moveListIndex)
    {
        if (isFixed || !HasListAd)
        {
            LoadAd();
        }
        else
        {
            moveListIndex();
            LoadCPMAd();
        }
    }
}
