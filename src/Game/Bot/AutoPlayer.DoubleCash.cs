using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Ads;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Bot;

/// <summary>The bot takes the won result screen's double-cash offer as a player would: it watches the video to its end and closes it.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Real seconds the bot gives the offer to open, the video to come up, and the doubled cash to show.</summary>
    public const float OfferWaitSeconds = 4f;

    private OfferStep offerStep;
    private float offerSince = -1f;
    private float offerOverAt = -1f;

    private enum OfferStep
    {
        Looking,
        Asked,
        Watched,
        Over,
    }

    /// <summary>Real seconds the bot leaves a won result screen up, the offer taken, before it goes on (for a watcher).</summary>
    public float ResultLingerSeconds { get; set; }

    private void ResetOffer()
    {
        offerStep = OfferStep.Looking;
        offerSince = -1f;
        offerOverAt = -1f;
    }

    // True while the bot stays on the result screen: the offer is being taken, or the watcher is given a look at it.
    private bool StayOnResult(BotHands h, PlayerCanvas? hud)
    {
        if (WorkOnDoubleCash(h, hud))
        {
            return true;
        }

        offerOverAt = offerOverAt < 0f ? Time.UnscaledTime : offerOverAt;
        return Time.UnscaledTime - offerOverAt < ResultLingerSeconds;
    }

    // True while the offer still keeps the bot on the result screen.
    private bool WorkOnDoubleCash(BotHands h, PlayerCanvas? hud)
    {
        if (offerStep == OfferStep.Over || h.Tapping)
        {
            return offerStep != OfferStep.Over;
        }

        var now = Time.UnscaledTime;
        offerSince = offerSince < 0f ? now : offerSince;
        var waited = now - offerSince;
        switch (offerStep)
        {
            case OfferStep.Looking:
                if (OfferButton(hud) is { } offer && AdsPluginScript.Instance?.rewardedAd is { HasReadyAd: true } && h.Tap(offer))
                {
                    Next(OfferStep.Asked, now);
                }
                else if (waited > OfferWaitSeconds)
                {
                    offerStep = OfferStep.Over;
                }

                break;
            case OfferStep.Asked:
                if (HouseAdNetwork.Showing is { } video)
                {
                    if (video.CanClose && video.CloseControl is { } close && h.Tap(close))
                    {
                        Next(OfferStep.Watched, now);
                    }
                }
                else if (waited > OfferWaitSeconds)
                {
                    offerStep = OfferStep.Over;
                }

                break;
            case OfferStep.Watched:
                if (hud is null || hud.rewardMultiplayer > 1 || waited > OfferWaitSeconds)
                {
                    offerStep = OfferStep.Over;
                }

                break;
        }

        return offerStep != OfferStep.Over;
    }

    // The rating prompt of the persistent overlay, opened on a visit to the menu, stays over the next levels until the
    // player answers it: the bot answers "later", as most players do. True while it is being answered.
    private static bool AnswerRatingPrompt(BotHands h)
    {
        if (PrisitanceCanvas.Instance?.rateUs is not { isActive: true } prompt)
        {
            return false;
        }

        return h.Tapping || prompt.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Later") is { } later && h.Tap(later);
    }

    // An advertisement shown between levels holds the game until it is closed: the bot closes it as a player does,
    // once its close button comes up. True while one is on screen that the bot did not ask for.
    private bool CloseAdvertisement(BotHands h)
    {
        if (offerStep == OfferStep.Asked || HouseAdNetwork.Showing is not { } ad)
        {
            return false;
        }

        if (!h.Tapping && ad.CanClose && ad.CloseControl is { } close)
        {
            h.Tap(close);
        }

        return true;
    }

    private void Next(OfferStep step, float now)
    {
        offerStep = step;
        offerSince = now;
    }

    // The first button of the reward group is its double-cash offer, while the result screen still counts the cash.
    private static Button? OfferButton(PlayerCanvas? hud) =>
        hud is { CashRewardOpen: true, rewardMultiplayer: 1, rewardGroup: { Interactable: true } group }
            ? group.GetComponentInChildren<Button>()
            : null;
}
