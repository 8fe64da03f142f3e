using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The short step between a won mission and its result screen: by the level's kind, the result opens after a
/// moment, or the double-reward or rate-us panel comes first and its buttons open the result.
/// </summary>
public sealed class InAppController : Component
{
    private const float PlainDelaySeconds = 2f;
    private const float OfflineDelaySeconds = 1f;

    private static InAppController? instance;

    public GameObject? mainIAP;
    public GameObject? childIAP;
    public GameObject?[] panel = [];
    public GameObject? bottomPnl;

    public static InAppController? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<InAppController>();

    protected override void Start() => childIAP?.SetActive(false);

    public void ShootInApp()
    {
        mainIAP?.SetActive(true);
        CloseAllIAP();
        var handler = DataHandler.Instance!;
        var level = LevelsResources.Instance!.chapters[handler.SelectedChapterIndex].levels[handler.SelectedLevelIndex];
        FindAnyObjectByType<ILevelHud>()?.EnableLvlEndUI(true);
        switch (level.InapType)
        {
            case LevelCompletetype.normal:
                Invoke(nameof(ShootPanel), PlainDelaySeconds);
                break;
            case LevelCompletetype.twoX when !Reachability.InternetReachable:
                Invoke(nameof(ShootPanel), OfflineDelaySeconds);
                break;
            case LevelCompletetype.twoX:
                ShowPanel(level.InappanelIndex);
                break;
            case LevelCompletetype.rate when !handler.data!.didRating:
                ShowPanel(level.InappanelIndex);
                break;
            case LevelCompletetype.rate:
                Invoke(nameof(ShootPanel), PlainDelaySeconds);
                break;
        }
    }

    /// <summary>Shows the bottom bar, then runs the level-end step 6 s later.</summary>
    public void ShootIp()
    {
        bottomPnl?.SetActive(true);
        Invoke(nameof(ShootInApp), 6f);
    }

    /// <summary>Closes the level-end panels and opens the result screen.</summary>
    public void Cross()
    {
        CloseAllIAP();
        mainIAP?.SetActive(false);
        childIAP?.SetActive(true);
        FindAnyObjectByType<ILevelHud>()?.CalculateGameoverData(true);
    }

    /// <summary>The rate-us panel's rate button: as <see cref="Cross"/>, and the player is never asked again.</summary>
    public void OnRate()
    {
        Cross();
        var handler = DataHandler.Instance!;
        handler.data!.didRating = true;
        handler.Save();
        handler.Load();
    }

    public void VideoCross() => mainIAP?.SetActive(false);

    public void CloseAllIAP()
    {
        foreach (var p in panel)
        {
            p?.SetActive(false);
        }
    }

    public void BelatedRectangle() => FindAnyObjectByType<IAdvertising>()?.HideRectangleAd();

    private void ShootPanel()
    {
        FindAnyObjectByType<ILevelHud>()?.CalculateGameoverData(true);
        childIAP?.SetActive(true);
        mainIAP?.SetActive(false);
    }

    private void ShowPanel(int index)
    {
        if ((uint)index < (uint)panel.Length && panel[index] is { } shown)
        {
            // A panel without a button would hold the player at the level's end for good.
            if (shown.GetComponentInChildren<Button>(true) is not null)
            {
                shown.SetActive(true);
                return;
            }

            Log.Once(LogLevel.Warning, "level-end-panel-empty:" + shown.Name, Name + "'s level-end panel " + shown.Name + " has no button to leave it by; opening the result screen");
            Invoke(nameof(ShootPanel), PlainDelaySeconds);
            return;
        }

        Log.Error(Name + " has no level-end panel " + index + "; opening the result screen");
        ShootPanel();
    }
}
