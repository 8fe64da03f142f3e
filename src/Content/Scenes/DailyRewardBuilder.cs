/*
 * Builds the daily reward window and the home screen button that opens it, then connects them to
 * the components that run the claim. A DailyRewardsTimer on the window holds the records, the
 * tiles, the claim button, the countdown and the badge. IntegrationDailyRewards takes the result
 * text and the doubling button, while OnEnableDailyReward answers a successful claim and the
 * panel's showing and hiding. Build fills these references in as it creates each widget, and Tile
 * returns the parts of one day for the timer to drive.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.DailyRewards;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The home screen's daily reward: a button with a badge while a claim waits, and the panel of seven day tiles with
/// the claim button, the countdown to the next day and the offer to double the claim for a video.
/// </summary>
internal static class DailyRewardBuilder
{
    /// <summary>
    /// Seven tiles of 190 with gaps of 16 take 1426 units, which leaves a margin of 37 on each side
    /// of the 1500 wide window. A change to either number also moves the 37 and 1426 used below.
    /// </summary>
    private const float TileWidth = 190f;
    private const float TileGap = 16f;

    /// <summary>The ladder's records: what each day's tile shows, and what a video doubles.</summary>
    public static DailyReward[] Records() =>
    [
        Record(PlayerData.Medkit, 2, SpriteNames.Medkit),
        Record(PlayerData.Cash, 1000, SpriteNames.Coin),
        Record(PlayerData.Gold, 8, SpriteNames.GoldBar),
        Record(PlayerData.Cash, 2000, SpriteNames.Coin),
        Record(PlayerData.Medkit, 6, SpriteNames.Medkit),
        Record(PlayerData.Cash, 5000, SpriteNames.Coin),
        Record(PlayerData.Gold, 5, SpriteNames.Crosshair),
    ];

    public static BasePanel Build(RectTransform screens, RectTransform home)
    {
        var panel = new BasePanel();
        var window = MenuPanels.Build(screens, "Daily Reward", panel, new Vector2(1500f, 760f));
        MenuPanels.Heading(window, "Daily/Title");
        var timer = window.GameObject.AddComponent<DailyRewardsTimer>();
        timer.rewards = Records();
        timer.days = new DailyRewardDay[DailyRewardsTimer.Days];
        for (var i = 0; i < DailyRewardsTimer.Days; i++)
        {
            // Tile i is paired with record i, so the ladder must hold at least
            // DailyRewardsTimer.Days records, or this index runs past its end.
            timer.days[i] = Tile(window, i, timer.rewards[i]);
        }

        UiKit.Label(UiKit.At(window, "Gun Note", 37f, 420f, 1426f, 40f), "Daily/GunNote", 26f, TextAlignment.MiddleRight).Color = UiKit.MutedText;
        // Created early so that the doubling button can bind to its method, but attached to the
        // window only once its text and button are set.
        var rewards = new IntegrationDailyRewards();
        rewards.textReward = UiKit.Label(UiKit.At(window, "You Got", 37f, 470f, 1426f, 60f), null, 36f, TextAlignment.MiddleCenter);
        rewards.textReward.Color = UiKit.Accent;
        var sounds = window.GameObject.AddComponent<OnEnableDailyReward>();
        timer.claimButton = UiKit.Button(UiKit.At(window, "Claim", 300f, 560f, 420f, 100f), "Daily/Claim", () =>
        {
            // Claim reports whether it paid out, so a press that yields nothing plays no cash
            // sound.
            if (timer.Claim())
            {
                sounds.ClaimCash();
            }
        }, UiKit.Affordable);
        rewards.rewardedBtn = UiKit.Button(UiKit.At(window, "Double", 780f, 560f, 420f, 100f), "Daily/Double", rewards.AskForDouble, UiKit.Accent);
        var waiting = UiKit.At(window, "Next Day", 300f, 672f, 900f, 50f);
        UiKit.Label(UiKit.At(waiting, "Caption", 0f, 0f, 440f, 50f), "Daily/NextIn", 30f, TextAlignment.MiddleRight).Color = UiKit.MutedText;
        timer.timerText = UiKit.Label(UiKit.At(waiting, "Countdown", 460f, 0f, 440f, 50f), null, 30f);
        // The caption and the countdown are both children of this object, so switching it shows or
        // hides them together.
        timer.waitingMark = waiting.GameObject;
        timer.timerText.Color = UiKit.MutedText;
        UiKit.IconButton(UiKit.At(window, "Close", 1400f, 20f, 76f, 76f), SpriteNames.Cross, UiKit.Quiet, panel.ClosePanel);
        window.GameObject.AddComponent(rewards);
        panel.OnPanelShow.AddListener(sounds.Shown);
        panel.OnPanelHide.AddListener(sounds.Hidden);

        var open = UiKit.Button(RectTransform.Create("Daily Reward Button", home).Place(new Vector2(1f, 0f), new Vector2(-40f, 724f), new Vector2(400f, 90f)), "Daily/Title", panel.OpenPanel, UiKit.Quiet);
        var badge = RectTransform.Create("Badge", open.Rect).Place(new Vector2(1f, 0f), new Vector2(10f, -10f), new Vector2(44f, 44f));
        UiKit.Icon(badge, SpriteNames.Circle, Color.FromHex("#E03131"));
        UiKit.Label(RectTransform.Create("Mark", badge).Stretch(), null, 30f, TextAlignment.MiddleCenter, "!").RaycastTarget = false;
        // The badge hangs on the home screen's button, outside the window, so the timer needs this
        // reference to reach it.
        timer.availableMark = badge.GameObject;
        return panel;
    }

    /// <summary>
    /// The sprite name is resolved to a sprite here, so each call to Records looks its pictures up
    /// again.
    /// </summary>
    private static DailyReward Record(string unit, int reward, string sprite) => new() { unit = unit, reward = reward, sprite = SpriteLibrary.Get(sprite) };

    // A day's tile: its number, the reward's picture and amount and what it counts; a frame marks the day that pays
    // next, a tick the days already claimed in the row.
    private static DailyRewardDay Tile(RectTransform window, int index, DailyReward record)
    {
        // Only the record's unit is read here. The picture starts as a coin and the amount without
        // text, to be filled in through the returned day. The index counts from zero and the shown
        // number from one, so index 6 becomes "Day 7" at x 1273.
        var tile = UiKit.At(window, "Day " + (index + 1), 37f + index * (TileWidth + TileGap), 110f, TileWidth, 300f);
        UiKit.Panel(tile, UiKit.CardColor).RaycastTarget = false;
        var day = new DailyRewardDay();
        // Negative insets push the frame six units beyond the tile on each side, so it shows
        // around the card's edge.
        var today = RectTransform.Create("Today", tile).Stretch(-6f, -6f, -6f, -6f);
        UiKit.Panel(today, UiKit.Accent, SpriteNames.PanelFrame).RaycastTarget = false;
        day.today = today.GameObject;
        // The translated word fills {0} and the number is already part of the format, so the first
        // tile uses "{0} 1".
        UiKit.Label(UiKit.At(tile, "Day", 0f, 10f, TileWidth, 44f), "Daily/Day", 30f, TextAlignment.MiddleCenter, format: "{0} " + (index + 1));
        day.picture = UiKit.Icon(UiKit.At(tile, "Picture", 35f, 64f, 120f, 120f), SpriteNames.Coin);
        day.amount = UiKit.Label(UiKit.At(tile, "Amount", 0f, 190f, TileWidth, 50f), null, 38f, TextAlignment.MiddleCenter);
        day.amount.Color = UiKit.Accent;
        // The unit is also the tail of the translation key, so a new kind of reward needs a term
        // under the same prefix.
        UiKit.Label(UiKit.At(tile, "Unit", 0f, 240f, TileWidth, 40f), CrateCard.NameTerm + record.unit, 26f, TextAlignment.MiddleCenter);
        // Added last so that the dark veil and its tick lie over the picture and the texts.
        var claimed = RectTransform.Create("Claimed", tile).Stretch();
        UiKit.Panel(claimed, new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
        UiKit.Icon(RectTransform.Create("Tick", claimed).Stretch(40f, 70f, 40f, 110f), SpriteNames.Tick, UiKit.Affordable);
        day.claimed = claimed.GameObject;
        return day;
    }
}
