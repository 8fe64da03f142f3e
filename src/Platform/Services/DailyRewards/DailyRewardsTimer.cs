using System.Globalization;
using System.Text.Json;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Platform.Services.DailyRewards;

/// <summary>
/// The daily-reward timer: a seven-day ladder on the local calendar. One claim a calendar day; a day missed starts the
/// ladder again at day 1, and day 7 is followed by day 1. It keeps the panel's day tiles, its claim button and its
/// countdown to the next day up to date, and raises <see cref="ClaimPrize"/> with the day when the player claims.
/// A claim is written down before it is announced and recorded with its date after, so a claim is announced again
/// at the next start if the game stopped in between (listeners tell a repeat by <see cref="ClaimDate"/>), and a clock
/// set back never opens a day already claimed.
/// </summary>
public sealed class DailyRewardsTimer : Behaviour
{
    /// <summary>Key-value store key of the timer's state.</summary>
    public const string StateKey = "DailyRewardsTimer";

    /// <summary>Days in the ladder.</summary>
    public const int Days = 7;

    private const string DateFormat = "yyyy-MM-dd";
    private const float RefreshSeconds = 0.25f;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    private static DailyRewardsTimer? instance;

    /// <summary>The seven days' records, day 1 first.</summary>
    public DailyReward[] rewards = [];

    /// <summary>The seven days' tiles, day 1 first.</summary>
    public DailyRewardDay[] days = [];

    /// <summary>The panel's claim button.</summary>
    public Button? claimButton;

    /// <summary>The countdown to the next claim, empty while a claim is open.</summary>
    public Text? timerText;

    /// <summary>Shown while a claim is open (a badge on the button that opens the panel).</summary>
    public GameObject? availableMark;

    /// <summary>Shown while the next claim is still to come (the countdown with its caption).</summary>
    public GameObject? waitingMark;

    private DailyRewardState? state;
    private float sinceRefresh;

    /// <summary>Raised with the ladder day (1 to 7) when a claim is paid out.</summary>
    public static event Action<int>? ClaimPrize;

    /// <summary>The timer of the loaded scenes, kept once found.</summary>
    public static DailyRewardsTimer? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<DailyRewardsTimer>();

    /// <summary>The local date of the claim being announced (during <see cref="ClaimPrize"/>), or of the last claim.</summary>
    public string ClaimDate => State.pendingDay > 0 ? State.pendingDate : State.date;

    /// <summary>The ladder day last claimed, 0 before the first.</summary>
    public int LastClaimedDay => State.day;

    /// <summary>True when today's reward is waiting to be claimed.</summary>
    public bool CanClaim => State.pendingDay == 0 && (LastDate is not { } last || Today > last);

    /// <summary>The ladder day the next claim pays: the day after the last one claimed yesterday, else day 1.</summary>
    public int NextDay => LastDate is { } last && Today == last.AddDays(1) && State.day is > 0 and <= Days ? State.day % Days + 1 : 1;

    private DailyRewardState State => state ??= Read();

    private static DateOnly Today => DateOnly.FromDateTime(WallClock.Now);

    private DateOnly? LastDate => Parse(State.date);

    /// <inheritdoc/>
    protected internal override void Awake() => instance ??= this;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        state = Read();
        if (state.pendingDay > 0)
        {
            Log.Warning("The daily reward of day " + state.pendingDay + " (" + state.pendingDate + ") was cut off; it is finished now");
            Deliver();
        }

        Refresh();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>The record of a ladder day (1 to 7), or an empty one for a day the timer has no record of.</summary>
    public DailyReward RewardFor(int day) => day >= 1 && day <= rewards.Length ? rewards[day - 1] : new DailyReward();

    /// <summary>The claim button: pays today's reward once; false when there is none to claim.</summary>
    public bool Claim()
    {
        if (!CanClaim)
        {
            return false;
        }

        State.pendingDay = NextDay;
        State.pendingDate = Today.ToString(DateFormat, CultureInfo.InvariantCulture);
        Write();
        Deliver();
        Refresh();
        return true;
    }

    /// <summary>Shows the ladder, the claim button and the countdown as they stand now.</summary>
    public void Refresh()
    {
        sinceRefresh = 0f;
        var open = CanClaim;
        if (claimButton is not null)
        {
            claimButton.Interactable = open;
        }

        availableMark?.SetActive(open);
        waitingMark?.SetActive(!open);
        if (timerText is not null)
        {
            timerText.Value = open ? "" : Countdown();
        }

        // The row shown: the days claimed in a row that still runs, and the day that pays next (or today's).
        var rowIntact = LastDate is { } last && Today <= last.AddDays(1);
        var claimedInRow = rowIntact ? State.day : 0;
        if (open && NextDay == 1)
        {
            claimedInRow = 0;
        }

        var current = open ? NextDay : State.day;
        for (var i = 0; i < days.Length; i++)
        {
            var tile = days[i];
            var record = RewardFor(i + 1);
            if (tile.picture is not null && record.sprite is not null)
            {
                tile.picture.Sprite = record.sprite;
            }

            var amount = "X" + record.reward.ToString(CultureInfo.InvariantCulture);
            if (tile.amount is not null && tile.amount.Value != amount)
            {
                tile.amount.Value = amount;
            }

            tile.claimed?.SetActive(i < claimedInRow);
            tile.today?.SetActive(i + 1 == current);
        }
    }

    // Time to the local midnight that opens the next claim; a clock set back before the last claim counts to the day after it.
    private string Countdown()
    {
        var next = (LastDate ?? Today).AddDays(1).ToDateTime(TimeOnly.MinValue);
        var left = next - WallClock.Now;
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    private void Deliver()
    {
        var day = State.pendingDay;
        try
        {
            ClaimPrize?.Invoke(day);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Paying the daily reward of day " + day);
        }

        State.day = day;
        State.date = State.pendingDate;
        State.pendingDay = 0;
        State.pendingDate = "";
        Write();
    }

    private static DateOnly? Parse(string text) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    private static DailyRewardState Read()
    {
        var text = KeyValueStore.GetString(StateKey);
        if (text.Length == 0)
        {
            return new DailyRewardState();
        }

        try
        {
            return JsonSerializer.Deserialize<DailyRewardState>(text, Options) ?? new DailyRewardState();
        }
        catch (JsonException e)
        {
            Log.Error("The daily reward's state cannot be read; the ladder starts again: " + e.Message);
            return new DailyRewardState();
        }
    }

    private void Write() => KeyValueStore.SetString(StateKey, JsonSerializer.Serialize(State, Options));
}
