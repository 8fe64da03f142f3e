using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Hud;

/// <summary>
/// The result screen's share-for-cash offer: the player posts the won level to a social network from the
/// browser, and the first share of the game pays a cash bonus once.
/// </summary>
public sealed partial class PlayerCanvas
{
    /// <summary>A web post page that takes the text to share; it works without a page of the game's own.</summary>
    public const string SharePageUrl = "https://twitter.com/intent/tweet?text=";

    /// <summary>The cash the first share pays.</summary>
    public int shareCashReward = 500;

    /// <summary>The post offered to the player, for example "I won chapter 1, level 2 of Hardpoint with 3 stars!".</summary>
    public string ShareText()
    {
        var handler = DataHandler.Instance;
        var chapter = (handler?.SelectedChapterIndex ?? 0) + 1;
        var level = (handler?.SelectedLevelIndex ?? 0) + 1;
        return "I won chapter " + chapter + ", level " + level + " of " + Application.ProductName + " with " + StarsShown + (StarsShown == 1 ? " star!" : " stars!");
    }

    /// <summary>
    /// The share button: the post opens in the player's browser. The game cannot see the post being sent, so
    /// opening it counts as the share.
    /// </summary>
    public void ShareForCash()
    {
        if (Application.OpenUrl(SharePageUrl + Uri.EscapeDataString(ShareText())))
        {
            OnSharedForCash();
        }
    }

    /// <summary>The reward of a reported share: paid once per game, then the offer is gone for good.</summary>
    public void PayShareCash()
    {
        var handler = DataHandler.Instance;
        if (handler?.data is not { shareCash: false } data)
        {
            return;
        }

        data.shareCash = true;
        handler.IncreamentData("cash", shareCashReward);
        handler.Save();
    }
}
