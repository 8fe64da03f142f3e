using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.DailyRewards;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Pays the home screen's daily reward: each day of the seven its bundle of currencies (and on day 7 a new gun), once
/// per claim however the game is stopped, and a second helping of the day's reward for a rewarded video.
/// </summary>
public sealed class IntegrationDailyRewards : Component, IDailyRewardDouble
{
    public const string RewardKey = "MY_REWARD_KEY";
    public const string YouGotTerm = "Daily/YouGot";
    public const int FirstRewardGun = 2;

    private static IntegrationDailyRewards? instance;

    public Text? textReward;
    public Button? rewardedBtn;
    public int claimedRewardDay;
    public DailyReward? claimReward;

    // The claim paid in this run, and the claim whose double the player asked a video for.
    private string? claimId;
    private string? doubleAskedFor;

    /// <summary>The daily reward of the loaded menu, kept once found.</summary>
    public static IntegrationDailyRewards? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<IntegrationDailyRewards>();

    /// <summary>The days whose reward a video doubles; on days 5 and 7 the offer is only taken away.</summary>
    public static bool Doubles(int day) => day is 1 or 2 or 3 or 4 or 6;

    /// <summary>What a day of the ladder credits, in order; a day outside 1 to 7 credits nothing.</summary>
    public static (string Currency, int Amount)[] Bundle(int day) => day switch
    {
        1 => [(PlayerData.Medkit, 2), (PlayerData.Grenades, 2), (PlayerData.SlowMo, 2)],
        2 => [(PlayerData.Cash, 1000), (PlayerData.Gold, 5)],
        3 => [(PlayerData.Gold, 8), (PlayerData.Grenades, 3), (PlayerData.SlowMo, 3)],
        4 => [(PlayerData.Cash, 2000), (PlayerData.Medkit, 5)],
        5 => [(PlayerData.Medkit, 6), (PlayerData.Grenades, 5), (PlayerData.SlowMo, 4)],
        6 => [(PlayerData.Cash, 5000), (PlayerData.Gold, 10), (PlayerData.Medkit, 2)],
        7 => [(PlayerData.Cash, 1000), (PlayerData.Gold, 5), (PlayerData.SlowMo, 2)],
        _ => [],
    };

    protected override void Awake() => instance ??= this;

    protected override void OnEnable()
    {
        DailyRewardsTimer.ClaimPrize -= OnClaimPrizeDailyRewards;
        DailyRewardsTimer.ClaimPrize += OnClaimPrizeDailyRewards;
        rewardedBtn?.GameObject.SetActive(false);
    }

    protected override void OnDisable() => DailyRewardsTimer.ClaimPrize -= OnClaimPrizeDailyRewards;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// A claim of a ladder day: its bundle, the running total of claimed amounts, and on day 7 the first gun from the
    /// third on that the player lacks, all paid together through the ledger. A claim already paid (announced again
    /// after a crash) pays nothing.
    /// </summary>
    public void OnClaimPrizeDailyRewards(int day)
    {
        var timer = DailyRewardsTimer.Instance;
        claimReward = timer?.RewardFor(day) ?? new DailyReward();
        claimedRewardDay = day;
        claimId = "daily " + (timer?.ClaimDate ?? WallClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)) + " day " + day.ToString(CultureInfo.InvariantCulture);
        doubleAskedFor = null;
        if (DataHandler.Instance is not { data: { } data } handler)
        {
            Log.Error(Name + " has no progress to pay the daily reward of day " + day + " into");
            return;
        }

        var credit = RewardCredit.Of(claimId, Bundle(day));
        if (day == 7)
        {
            credit.gunIndex = Array.FindIndex(data.guns, FirstRewardGun, gun => !gun.unlocked);
        }

        credit.keys[RewardKey] = KeyValueStore.GetInt(RewardKey) + claimReward.reward;
        var paid = RewardLedger.Pay(handler, credit);
        if (paid)
        {
            var gun = credit.gunIndex >= 0 ? ", " + data.guns[credit.gunIndex].gunName : "";
            SetText(YouGot(credit.amounts.Select(a => (a.Key, a.Value)), gun));
        }

        rewardedBtn?.GameObject.SetActive(paid && Doubles(day));
    }

    /// <summary>The double offer's button: asks for a rewarded video that pays today's reward a second time.</summary>
    public void AskForDouble()
    {
        if (claimId is null)
        {
            return;
        }

        doubleAskedFor = claimId;
        RewardVideo.Show(RewardType.doubleDaily);
    }

    /// <summary>
    /// The rewarded video for the double was watched: pays the day's record a second time, once per claim and only
    /// when the player asked for it, and says so only when something was credited. The offer goes either way.
    /// </summary>
    public void DoubleDailyReward()
    {
        var asked = doubleAskedFor;
        doubleAskedFor = null;
        rewardedBtn?.GameObject.SetActive(false);
        if (asked is null || asked != claimId || !Doubles(claimedRewardDay) || claimReward is not { } record)
        {
            Log.Warning("A daily double was paid for without the player asking for one; nothing is credited");
            return;
        }

        if (DataHandler.Instance is not { data: { } data } handler || !data.player.playerData.ContainsKey(record.unit))
        {
            Log.Warning("The daily reward's record counts \"" + record.unit + "\", which the player does not hold; nothing is doubled");
            return;
        }

        if (RewardLedger.Pay(handler, RewardCredit.Of("double " + asked, (record.unit, record.reward))))
        {
            SetText(YouGot([(record.unit, 2 * record.reward)], ""));
        }
    }

    public void DoubleRewarded()
    {
    }

    private static string YouGot(IEnumerable<(string Currency, int Amount)> amounts, string more)
    {
        var list = string.Join(", ", amounts.Select(a => a.Amount.ToString(CultureInfo.InvariantCulture) + " " + MenuTexts.Translated(CrateCard.NameTerm + a.Currency, a.Currency))) + more;
        return MenuTexts.Translated(YouGotTerm, "You got {0}!").Replace("{0}", list, StringComparison.Ordinal);
    }

    private void SetText(string text)
    {
        if (textReward is not null)
        {
            textReward.Value = text;
        }
    }
}
