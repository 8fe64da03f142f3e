using System.Text;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Services;

/// <summary>
/// The ad bench: buttons that show each format of the house network over the game, a line per unit saying what it holds, and
/// a tour that shows every format in turn by itself (a banner, the rectangle, then each full-screen ad closed when it may be).
/// </summary>
public sealed class AdsTestBench : Component
{
    /// <summary>The formats in the order the tour shows them.</summary>
    public static readonly string[] Formats = ["Banner", "Rectangle", "Interstitial", "Rewarded", "Rewarded interstitial", "App-open"];

    private const string BenchRewardedInterstitialId = "ca-app-pub-7316458230195624/1000000004";

    public float stepSeconds = 6f;
    public bool tour = true;
    public Text? status;

    private readonly StringBuilder line = new();
    private float seconds;
    private int step = -1;
    private int rewards;

    /// <summary>The format the tour shows now, or -1 before the first.</summary>
    public int Step => step;

    protected override void Start()
    {
        // The game has no rewarded-interstitial unit; the bench gives it one of the house network's so it can be seen.
        if (MedaitionSetting.rewardedInterstitialId.Length == 0 && FindAnyObjectByType<Admob_Rewarded_Interstitial>() is { } unit)
        {
            MedaitionSetting.rewardedInterstitialId = BenchRewardedInterstitialId;
            unit.LoadAd();
        }
    }

    protected override void Update()
    {
        seconds += Time.UnscaledDeltaTime;
        if (tour)
        {
            var due = (int)MathF.Floor((seconds - 1f) / stepSeconds);
            if (due >= 0 && due % Formats.Length != step)
            {
                Show(due % Formats.Length);
            }
        }

        if (status is not null)
        {
            status.Value = Describe();
        }
    }

    /// <summary>Puts away what shows now and shows a format: 0 banner, 1 rectangle, 2 interstitial, 3 rewarded, 4 rewarded interstitial, 5 app-open.</summary>
    public void Show(int format)
    {
        step = format;
        HouseAdNetwork.Showing?.Close();
        FindAnyObjectByType<Admob_Banner>()?.HideAd();
        FindAnyObjectByType<Admob_Native>()?.HideAd();
        switch (format)
        {
            case 0:
                FindAnyObjectByType<Admob_Banner>()?.ShowAd();
                break;
            case 1:
                FindAnyObjectByType<Admob_Native>()?.ShowAd();
                break;
            case 2:
                FindAnyObjectByType<Admob_Interstital>()?.ShowAd();
                break;
            case 3:
                FindAnyObjectByType<Admob_Rewarded>()?.ShowAd(() => rewards++);
                break;
            case 4:
                FindAnyObjectByType<Admob_Rewarded_Interstitial>()?.ShowAd(() => rewards++);
                break;
            default:
                FindAnyObjectByType<Admob_AppOpen>()?.ShowAd();
                break;
        }
    }

    /// <summary>Stops the tour, so the buttons alone choose.</summary>
    public void StopTour() => tour = false;

    private string Describe()
    {
        line.Clear();
        line.Append("Showing: ").Append(step < 0 ? "-" : Formats[step]).Append("    Rewards earned: ").Append(rewards).Append('\n');
        line.Append("Interstitial ").Append(Ready(FindAnyObjectByType<Admob_Interstital>())).Append('\n');
        line.Append("Rewarded ").Append(Ready(FindAnyObjectByType<Admob_Rewarded>())).Append('\n');
        line.Append("App-open ").Append(Ready(FindAnyObjectByType<Admob_AppOpen>())).Append('\n');
        line.Append("Banner ").Append(FindAnyObjectByType<Admob_Banner>()?._bannerViewCpm is { IsLoaded: true } ? "loaded" : "loading").Append('\n');
        line.Append("Rectangle ").Append(FindAnyObjectByType<Admob_Native>()?._nativeOverlayAd is { IsLoaded: true } ? "loaded" : "loading");
        return line.ToString();
    }

    private static string Ready(FullScreenAdUnit? unit) => unit is null ? "missing" : unit.HasReadyAd ? "ready" : "loading";
}
