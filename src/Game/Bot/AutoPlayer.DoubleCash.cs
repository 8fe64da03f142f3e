using Hardpoint.Game.Hud;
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

    private enum OfferStep
    {
        Looking,
        Asked,
        Watched,
        Over,
    }

    private void ResetOffer()
    {
        offerStep = OfferStep.Looking;
        offerSince = -1f;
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
                    if (video.CanClose && CloseButton(video) is { } close && h.Tap(close))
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

    private static Button? CloseButton(HouseAdScreen video) =>
        video.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Close");
}
