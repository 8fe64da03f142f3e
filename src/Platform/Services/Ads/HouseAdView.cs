using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.Services.Ads;

/// <summary>
/// A banner strip (320 × 50) or medium rectangle (300 × 250) of the house network, drawn over the game at its position. A view
/// shows itself when an ad loads into it, as a phone network's banner does; its owner hides it until wanted.
/// </summary>
public sealed class HouseAdView
{
    /// <summary>The size of a standard banner, in device-independent points.</summary>
    public static readonly Vector2 BannerSize = new(320f, 50f);

    /// <summary>The size of a medium rectangle, in device-independent points.</summary>
    public static readonly Vector2 MediumRectangleSize = new(300f, 250f);

    // One point of the phone's screen on the 1920 × 1080 canvas.
    private const float PointScale = 2f;
    private const int SortingOrder = 4000;

    private readonly Vector2 size;
    private readonly AdPosition position;
    private RectTransform? root;
    private HouseCreative? creative;
    private AdRequest request = new();
    private bool visible;
    private bool impressionCounted;
    private bool destroyed;

    /// <summary>Makes a view for a unit at a size and a position; nothing is drawn until an ad loads.</summary>
    public HouseAdView(string unitId, Vector2 size, AdPosition position)
    {
        UnitId = unitId;
        this.size = size;
        this.position = position;
    }

    /// <summary>Raised on the main thread when an ad has loaded into the view.</summary>
    public event Action? OnBannerAdLoaded;

    /// <summary>Raised on the main thread with the error when a load failed.</summary>
    public event Action<string>? OnBannerAdLoadFailed;

    /// <summary>Raised when an impression is paid for.</summary>
    public event Action<AdValue>? OnAdPaid;

    /// <summary>Raised when an impression is counted: the first time a loaded ad is seen.</summary>
    public event Action? OnAdImpressionRecorded;

    /// <summary>Raised when the player clicks the view.</summary>
    public event Action? OnAdClicked;

    /// <summary>Raised when a click opens content over the game.</summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>Raised when that content closes.</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>The unit the view loads from.</summary>
    public string UnitId { get; }

    /// <summary>Which source served the ad in the view.</summary>
    public AdResponseInfo? ResponseInfo { get; private set; }

    /// <summary>True while the view's ad is on screen.</summary>
    public bool IsVisible => visible && root is not null && !destroyed;

    /// <summary>True once an ad has loaded into the view.</summary>
    public bool IsLoaded => creative is not null;

    /// <summary>The view's rectangle on the canvas, once it is drawn.</summary>
    public RectTransform? Rect => root;

    /// <summary>Asks for an ad; the answer comes on the main thread through the loaded or failed event.</summary>
    public void LoadAd(AdRequest adRequest)
    {
        request = adRequest;
        HouseAdNetwork.Fetch(size == BannerSize ? AdFormat.Banner : AdFormat.MediumRectangle, UnitId, (loaded, info, error) =>
        {
            if (destroyed)
            {
                return;
            }

            if (error is not null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }

            creative = loaded;
            ResponseInfo = info;
            impressionCounted = false;
            visible = true;
            Draw();
            OnBannerAdLoaded?.Invoke();

            // An ad its owner hid as it arrived was never seen.
            if (IsVisible)
            {
                CountImpression();
            }
        });
    }

    /// <summary>Puts the view's ad on screen; the first sight of each loaded ad counts an impression.</summary>
    public void Show()
    {
        visible = true;
        if (root is null || destroyed)
        {
            return;
        }

        root.GameObject.SetActive(true);
        CountImpression();
    }

    /// <summary>Takes the view off the screen; it keeps its ad.</summary>
    public void Hide()
    {
        visible = false;
        root?.GameObject.SetActive(false);
    }

    /// <summary>Removes the view; a destroyed view loads and shows nothing.</summary>
    public void Destroy()
    {
        destroyed = true;
        visible = false;
        if (root is not null)
        {
            EngineObject.Destroy(root.GameObject);
            root = null;
        }
    }

    /// <summary>Clicks through the view: the house network opens its page over the game and the player comes straight back.</summary>
    public void Click() => MainThread.Post(() =>
    {
        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdFullScreenContentClosed?.Invoke();
    });

    private void CountImpression()
    {
        if (!impressionCounted)
        {
            impressionCounted = true;
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(HouseAdNetwork.ImpressionValue());
        }
    }

    private void Draw()
    {
        if (root is not null)
        {
            EngineObject.Destroy(root.GameObject);
        }

        root = RectTransform.Create("House Ad View " + UnitId);
        EngineObject.DontDestroyOnLoad(root.GameObject);
        root.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.Stretch();
        var anchor = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 0f),
            AdPosition.Bottom => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => Vector2.Zero,
            AdPosition.TopRight => new Vector2(1f, 0f),
            AdPosition.BottomLeft => new Vector2(0f, 1f),
            AdPosition.BottomRight => Vector2.One,
            _ => new Vector2(0.5f, 0.5f),
        };
        var frame = RectTransform.Create("Creative", root).Place(anchor, Vector2.Zero, size * PointScale);
        HouseAdPicture.Build(frame, creative!, strip: size == BannerSize, request.NonPersonalized);
        frame.GameObject.AddComponent<Button>().OnClick.AddListener(Click);
        root.GameObject.SetActive(visible);
    }
}
