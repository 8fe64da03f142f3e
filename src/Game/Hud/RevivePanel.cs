using System.Collections;
using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Hud;

/// <summary>
/// The player's one second chance a level: a moment after the death the offer opens and counts 5 to 0; a revive
/// video watched in that time brings the player back into cover, else the mission is lost. A second death, or a
/// device too small for the videos, loses the mission after a short pause without an offer.
/// </summary>
public sealed class RevivePanel : BasePanel
{
    public const float OfferDelaySeconds = 3f;
    public const float NoOfferDelaySeconds = 2f;
    public const int CountFrom = 6;
    public const float GraceSeconds = 2.5f;

    /// <summary>From the death to the lost result when nobody takes the offer: the delay, 0 to 5 shown for a second each, and the grace.</summary>
    public const float UnansweredSeconds = OfferDelaySeconds + CountFrom + GraceSeconds;

    private const int OfferMemoryMegabytes = 2000;

    public Text? countDownText;
    public bool revived;
    public int reviveCount = 1;

    /// <summary>The offer's revive button; it takes one press an offer, so one video is asked for.</summary>
    public Button? reviveButton;

    private Coroutine? countdown;

    /// <summary>The offer is open and its countdown (or the grace after it) runs.</summary>
    public bool Offering => countdown is not null;

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerCanvas.OnPlayerRevived += Revive;
    }

    protected override void OnDisable() => PlayerCanvas.OnPlayerRevived -= Revive;

    /// <summary>The player's death: the offer after a moment, or straight to the loss with no revive left.</summary>
    public void ShowRevive()
    {
        if (reviveCount < 1 || DeviceMemory.SystemMemorySize < OfferMemoryMegabytes)
        {
            Invoke(nameof(ReviveOut), NoOfferDelaySeconds);
            return;
        }

        revived = false;
        Invoke(nameof(ReviveDelay), OfferDelaySeconds);
    }

    /// <summary>The player got back up: the offer closes and the one revive of the level is spent.</summary>
    public void Revive()
    {
        CancelInvoke(nameof(ReviveDelay));
        StopCountdown();
        ClosePanel();
        revived = true;
        reviveCount -= 1;
    }

    public void ReviveDelay()
    {
        if (PlayerCanvas.Instance is not { CanRevive: true })
        {
            return;
        }

        OpenPanel();
        if (reviveButton is not null)
        {
            reviveButton.Interactable = true;
        }

        StopCountdown();
        countdown = StartCoroutine(CountDown());
    }

    /// <summary>The revive button: one video asked for, however often the button is pressed.</summary>
    public void WatchRevive()
    {
        if (!Offering || reviveButton is { Interactable: false })
        {
            return;
        }

        if (reviveButton is not null)
        {
            reviveButton.Interactable = false;
        }

        PlayerCanvas.Instance?.ShowReviveAd();
    }

    /// <summary>The player turns the offer down: the mission is lost now, as when the countdown runs out.</summary>
    public void Refuse()
    {
        if (!Offering)
        {
            return;
        }

        StopCountdown();
        ReviveFailed();
    }

    public void ReviveOut()
    {
        revived = false;
        ClosePanel();
        DeclareLost();
    }

    /// <summary>
    /// The offer ran out. The mission is lost the way any death loses it: the result in its lost form, with no
    /// title or cash of a won level.
    /// </summary>
    public void ReviveFailed()
    {
        countdown = null;
        if (revived)
        {
            revived = false;
            return;
        }

        ClosePanel();
        DeclareLost();
    }

    private static void DeclareLost()
    {
        if (GameManager.Instance is not { gameover: false } manager)
        {
            return;
        }

        manager.failed = true;
        manager.MissionFailed();
    }

    // Whole seconds of the level's own time; a full-screen video holds them, so the player who watches one
    // comes back to the count where it stood.
    private static IEnumerator HeldSeconds(float seconds)
    {
        var left = seconds;
        while (left > 0f)
        {
            yield return null;
            if (HouseAdNetwork.Showing is null)
            {
                left -= Time.DeltaTime;
            }
        }
    }

    private IEnumerator CountDown()
    {
        var counter = CountFrom;
        while (true)
        {
            if (revived)
            {
                yield break;
            }

            counter--;
            if (countDownText is not null)
            {
                countDownText.Value = counter.ToString(CultureInfo.InvariantCulture);
            }

            yield return HeldSeconds(1f);
            if (counter <= 0)
            {
                break;
            }
        }

        yield return HeldSeconds(GraceSeconds);
        ReviveFailed();
    }

    private void StopCountdown()
    {
        StopCoroutine(countdown);
        countdown = null;
    }
}
