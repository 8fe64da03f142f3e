using System.Collections;
using System.Globalization;
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;

namespace Hardpoint.Game.Hud;

/// <summary>The result screen: the objective rows with their outcome, the stars one by one, the saved best and the cash.</summary>
public sealed partial class PlayerCanvas
{
    public const string WonTitleTerm = "Result/MissionComplete";
    public const string LostTitleTerm = "Result/MissionFailed";

    /// <summary>
    /// Shorter than the count-up below, so a refresh can arrive while the number is still moving;
    /// CountCashTo allows for that.
    /// </summary>
    private const float CashRefreshSeconds = 0.5f;
    private const float CashCountSeconds = 0.8f;

    private static readonly Color WonTitleColor = Color.FromHex("#2F9E44");
    private static readonly Color LostTitleColor = Color.FromHex("#C92A2A");
    private static readonly Color FailedRowColor = Color.FromHex("#E5484D");

    // Where the builder put each star's slot, before the row was centred for a level's own number of stars.
    private Vector2[]? starSlotHomes;

    /// <summary>Stars the result screen has counted so far.</summary>
    public int StarsShown { get; private set; }

    /// <summary>The result screen has shown every row, star and tick, and saved the level's best.</summary>
    public bool ScoreFinished { get; private set; }

    /// <summary>Runs the result screen, won or lost.</summary>
    public void CalculateGameoverData(bool win)
    {
        try
        {
            ShowPlayView(true);
            resultScreen?.SetActive(true);
            wonButtons?.SetActive(win);
            LetWonButtonsRespond(false);
            lostButtons?.SetActive(!win);
            if (!win)
            {
                EnableLvlEndUI(true);
            }

            StartCoroutine(ShowScore(win));
            if (win && !IsInvoking(nameof(ShowCashReward)))
            {
                InvokeRepeating(nameof(ShowCashReward), CashRefreshSeconds, CashRefreshSeconds);
            }
        }
        catch (Exception e)
        {
            Log.Debug(Name + " could not finish the result screen: " + e.Message);
        }
    }

    // Next mission and the loot crate wait for the count: the crate's picks come from the stars, and leaving before
    // the count ends would leave the level's best stars unsaved.
    private void LetWonButtonsRespond(bool respond)
    {
        if (wonButtons?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = respond;
        }
    }

    /// <summary>The lost form: no reward and no star.</summary>
    public void HideRewardsAndStars()
    {
        if (rewardGroup is not null)
        {
            rewardGroup.Alpha = 0f;
            rewardGroup.Interactable = false;
            rewardGroup.BlocksRaycasts = false;
        }

        foreach (var star in stars)
        {
            star?.SetActive(false);
        }
    }

    /// <summary>Every half second after a win: the reward group shows the level's cash, doubled once the player has earned it.</summary>
    public void ShowCashReward()
    {
        // FinishReward sets this flag. Stopping here keeps a late refresh from writing cashEarned
        // again after PayReward has credited it and reset it to 0.
        if (rewardPaid)
        {
            CancelInvoke(nameof(ShowCashReward));
            return;
        }

        if (rewardGroup is not null)
        {
            rewardGroup.Alpha = 1f;
            rewardGroup.Interactable = true;
            rewardGroup.BlocksRaycasts = true;
        }

        var handler = DataHandler.Instance!;
        var chapter = handler.SelectedChapterIndex;
        // Recomputed on each refresh, so a multiplier raised by DuplicateReward shows up on the
        // next one. With c_cash 100 and chapter index 2, the cash is 100 * 3 * 1 = 300, then 600
        // once doubled.
        var cash = HudFigures.CashReward(handler.data!.chapters[chapter].c_cash, chapter, rewardMultiplayer);
        if (PlayerRuntimeData.Instance is { } stats)
        {
            // Assigned rather than added, so repeated refreshes don't pile up cash.
            stats.cashEarned = cash;
        }

        CountCashTo(cash);
    }

    private IEnumerator ShowScore(bool win)
    {
        ScoreFinished = false;
        foreach (var tick in tickk)
        {
            tick?.SetActive(false);
        }

        StarsShown = 0;
        var count = 0;
        var objectives = Objectives;
        ShowStarSlots(objectives.Count);
        for (var i = 0; i < missionObjectives.Length; i++)
        {
            missionObjectives[i]?.SetActive(i < objectives.Count);
        }

        var shareUsed = DataHandler.Instance?.data?.shareCash ?? true;
        for (var i = 0; i < objectives.Count && i < missionObjectives.Length; i++)
        {
            var objective = objectives[i];
            if (missionObjectives[i] is not { } row)
            {
                continue;
            }

            if (row.GetComponentInChildren<Text>(true) is { } description)
            {
                description.Value = objective.description;
            }

            if (objective.completed)
            {
                fbShare?.GameObject.SetActive(!shareUsed);
                count++;
            }
            else if (row.Transform.ChildCount > 1 && row.Transform.GetChild(1).GameObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = SpriteLibrary.Get(SpriteNames.Cross);
                icon.Color = FailedRowColor;
            }
        }

        yield return new WaitForSeconds(0.5f);
        for (var i = 0; i < count; i++)
        {
            yield return new WaitForSeconds(0.2f);
            if (i < stars.Length && stars[i] is { } star)
            {
                star.SetActive(true);
                if (star.GetComponent<RectTransform>() is { } rect)
                {
                    Tweens.PunchScale(rect, new System.Numerics.Vector2(0.35f, 0.35f), 0.35f, vibrato: 6);
                }

                GameManager.Instance?.StarSound();
            }

            StarsShown = i + 1;
        }

        yield return new WaitForSeconds(0.5f);
        foreach (var tick in tickk)
        {
            yield return new WaitForSeconds(0.1f);
            tick?.SetActive(true);
        }

        ShowTitle(win);
        if (recordsStars)
        {
            SaveBestStars(count);
        }

        ScoreFinished = true;
        LetWonButtonsRespond(true);
    }

    // A level pays a star an objective: the screen shows a slot for each star it can give, and no empty slot the
    // player could never fill, the row kept in the middle of the screen.
    private void ShowStarSlots(int count)
    {
        count = Math.Clamp(count, 1, stars.Length);
        if (starSlotHomes is null)
        {
            starSlotHomes = new Vector2[stars.Length];
            for (var i = 0; i < stars.Length; i++)
            {
                starSlotHomes[i] = SlotOf(i)?.AnchoredPosition ?? Vector2.Zero;
            }
        }

        var shift = Middle(stars.Length) - Middle(count);
        for (var i = 0; i < stars.Length; i++)
        {
            if (SlotOf(i) is { } slot)
            {
                slot.GameObject.SetActive(i < count);
                slot.AnchoredPosition = starSlotHomes[i] + new Vector2(shift, 0f);
            }
        }

        // The middle of the first n slots along the row, from their left edges and widths.
        float Middle(int n)
        {
            var last = SlotOf(n - 1);
            return last is null ? 0f : (starSlotHomes![0].X + starSlotHomes[n - 1].X + last.SizeDelta.X) / 2f;
        }
    }

    private RectTransform? SlotOf(int star) => stars[star]?.Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private void ShowTitle(bool win)
    {
        if (endTitleBG is not null)
        {
            endTitleBG.Color = win ? WonTitleColor : LostTitleColor;
        }

        if (lvlEndTitle?.GetComponent<LocalizedText>() is { } localized)
        {
            localized.Term = win ? WonTitleTerm : LostTitleTerm;
        }
    }

    private static void SaveBestStars(int earned)
    {
        var handler = DataHandler.Instance;
        if (handler?.data is null)
        {
            return;
        }

        var level = handler.data.chapters[handler.SelectedChapterIndex].c_levels[handler.SelectedLevelIndex];
        // A run with 1 star against a saved 3 yields 3, and levelStars receives that best too, not
        // the run's own count.
        var best = HudFigures.BestStars(earned, level.l_stars);
        if (GameManager.Instance is { } game)
        {
            game.levelStars = best;
        }

        level.l_stars = best;
        // Save has to come before Load, so that the reload reads back the new best.
        handler.Save();
        handler.Load();
    }

    private void CountCashTo(int cash)
    {
        // Without this exit, each half-second refresh would restart the 0.8 s count toward an
        // unchanged amount.
        if (cash == cashTarget)
        {
            return;
        }

        cashTarget = cash;
        // Ends the previous count so two tweens never write the number at once. The new one starts
        // from the value on screen: doubling at 300 counts from 300 to 600, not from 0.
        Tweens.KillTarget(this);
        var from = shownCash;
        Tweens.To(() => shownCash, v => WriteCash((int)MathF.Round(v)), cash, CashCountSeconds, this)
            .From(from).SetEase(Ease.OutQuad).SetUpdate(true);
    }

    private void WriteCash(int cash)
    {
        // Stored even without a text widget, because the tween reads it and the next count starts
        // from it.
        shownCash = cash;
        if (cashRewardTxt is not null)
        {
            cashRewardTxt.Value = cash.ToString(CultureInfo.InvariantCulture);
        }
    }
}
