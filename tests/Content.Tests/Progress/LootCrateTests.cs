/*
 * Opens the loot crate after a won level and straight from the overlay, and checks the picks, the
 * payments and where continue leads. Each card turned uses one pick and adds its prize to the
 * player's amounts; when no picks are left the continue button appears, and pressing it runs the
 * action given when the crate was shown. Tests that turn cards first let the crate open for 1.2
 * seconds, then compare copies of the amounts taken before and after.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Progress;

/// <summary>The loot crate of the overlay as the player meets it after a won level and from the chest.</summary>
[Collection("Game")]
public sealed class LootCrateTests : IDisposable
{
    private readonly GameRun game = new("loot-crate", seed: 7);
    private readonly TestRuntime run;

    public LootCrateTests() => run = game.Run;

    public void Dispose() => game.Dispose();

    private static DataHandler Handler => DataHandler.Instance!;

    private static LootCrate Crate => PrisitanceCanvas.Instance!.lootCrate!;

    [Fact]
    public void AfterAWonLevelTheCratesCardsPayWhatTheyShowOnceAndContinuePaysTheLevelOnce()
    {
        var level = GameLevel.Win(run);
        var stats = PlayerRuntimeData.Instance!;
        // One more than the stars: a level won with three stars would give 4 picks.
        var picks = level.levelStars + 1;
        var input = ScriptedInput.Install();

        // The player presses the won screen's crate button twice; the crate opens with one pick a star and one more.
        level.ShowCrate();
        level.ShowCrate();
        run.StepSeconds(1.2);
        Assert.True(Crate.Showing);
        Assert.Equal(picks.ToString(System.Globalization.CultureInfo.InvariantCulture), Crate.crateTxt!.Value);
        Assert.False(Crate.continueButton!.ActiveSelf);

        var before = Amounts();
        var shown = new Dictionary<string, int>();
        for (var i = 0; i < picks; i++)
        {
            var card = Crate.cardslist[i];
            Click(input, card.GetComponent<RectTransform>()!);
            run.StepSeconds(0.5);
            Assert.True(card.isFlipped);
            Assert.Equal("X" + card.currency!.amount, card.count!.Value);
            // Summed by currency because several cards can hold the same one: cash cards of 100
            // and 50 must raise cash by 150. The prize is read after the click, since turning the
            // card may draw a new one.
            shown[card.currency.name] = shown.GetValueOrDefault(card.currency.name) + card.currency.amount;

            // A second press on the turned card, by mouse or straight to the crate, pays nothing more.
            var paid = Amounts();
            var left = Crate.canOpenCards;
            Click(input, card.GetComponent<RectTransform>()!);
            Crate.OpenCard(i);
            Assert.Equal(paid, Amounts());
            Assert.Equal(left, Crate.canOpenCards);
        }

        var after = Amounts();
        foreach (var key in before.Keys)
        {
            // A currency that no card showed counts as 0 here, so it must not have changed at all.
            Assert.Equal(before[key] + shown.GetValueOrDefault(key), after[key]);
        }

        Assert.True(Crate.continueButton.ActiveSelf);
        // Read after the cards have paid and before continue is clicked, so the later difference
        // is the level's earnings alone, paid one time.
        var cash = Handler.GetData(PlayerData.Cash);
        Click(input, Crate.continueButton.GetComponent<RectTransform>()!);
        // The won level's manager may still be the instance for a while, so the wait asks for
        // another one that already has updates to run.
        run.StepUntil(() => GameManager.Instance is { } next && next != level && next.updates.Length > 0, 900, "the next level to start");
        run.StepFrames(120);

        Assert.False(Crate.Showing);
        Assert.Equal(cash + stats.cashEarned, Handler.GetData(PlayerData.Cash));
        Assert.Equal(1, Handler.SelectedLevelIndex);
        Assert.Contains(run.LogLines, l => l.Text == "Analytics Chapter0" + LootCrate.CollectedEvent);
    }

    [Fact]
    public void FourPicksOfSixCardsLockTheOtherTwoAndShowContinue()
    {
        var continued = 0;
        PrisitanceCanvas.Instance!.ShowLootCrate(4, () => continued++);
        run.StepSeconds(1.2);
        // Taken out of order to show that any card may be picked; the four picks run out on card 1
        // and leave cards 2 and 4 unturned.
        foreach (var i in new[] { 5, 0, 3, 1 })
        {
            Crate.cardslist[i].Tap();
        }

        var paid = Amounts();
        Crate.cardslist[2].Tap();
        Crate.cardslist[4].Tap();
        Crate.OpenCard(2);

        Assert.Equal(0, Crate.canOpenCards);
        Assert.Equal("0", Crate.crateTxt!.Value);
        Assert.Equal(paid, Amounts());
        Assert.All(Crate.cardslist, card => Assert.False(card.interactable));
        Assert.False(Crate.cardslist[2].isFlipped);
        Assert.Equal("", Crate.cardslist[4].count!.Value);
        Assert.True(Crate.continueButton!.ActiveSelf);
        Crate.Continue();
        // The second call must not run the action again, or the player would be sent on twice.
        Crate.Continue();
        Assert.Equal(1, continued);
    }

    /// <summary>
    /// The row has indices 0 to 5, so -1 and 6 lie just outside it and must leave the single pick
    /// unspent. The last case names a valid card, but card 0 has already taken the only pick.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(6, 1)]
    [InlineData(2, 0)]
    public void ACardOpenedWithNoPicksLeftOrOutsideTheRowPaysNothingAndTheCountNeverGoesBelowZero(int card, int picksLeft)
    {
        PrisitanceCanvas.Instance!.ShowLootCrate(1, () => { });
        run.StepSeconds(1.2);
        if (picksLeft == 0)
        {
            Crate.OpenCard(0);
        }

        var paid = Amounts();
        Crate.OpenCard(card);
        // Opened twice, so that a count lowered on each refused try would show.
        Crate.OpenCard(card);
        if (picksLeft == 0)
        {
            Crate.cardslist[3].Tap();
            Assert.False(Crate.cardslist[3].isFlipped);
        }

        Assert.Equal(picksLeft, Crate.canOpenCards);
        Assert.Equal(picksLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), Crate.crateTxt!.Value);
        Assert.Equal(paid, Amounts());
    }

    [Fact]
    public void ShowingTheCrateAgainReplacesWhatContinueLeadsTo()
    {
        var level = 0;
        var chest = 0;
        PrisitanceCanvas.Instance!.ShowLootCrate(1, () => level++);
        // The second showing comes while the first is still short of the 1.2 seconds other tests
        // wait, so it also covers a crate replaced as it opens.
        run.StepSeconds(0.5);
        PrisitanceCanvas.Instance.ShowLootCrate(1, () => chest++);
        run.StepSeconds(1.2);
        Assert.Equal("1", Crate.crateTxt!.Value);
        Crate.cardslist[0].Tap();

        Crate.continueButton!.GetComponent<Button>()!.Press();

        Assert.Equal((0, 1), (level, chest));
    }

    [Fact]
    public void ACrateWithNoPicksLetsThePlayerOnAtOnce()
    {
        var continued = 0;
        PrisitanceCanvas.Instance!.ShowLootCrate(0, () => continued++);
        // One frame is enough, as there are no cards to turn before continue may appear.
        run.Step();

        Assert.True(Crate.continueButton!.ActiveSelf);
        Crate.continueButton.GetComponent<Button>()!.Press();
        Assert.Equal(1, continued);
        Assert.False(Crate.Showing);
    }

    [Fact]
    public void WithNothingToDrawACardKeepsItsOwnPrize()
    {
        PrisitanceCanvas.Instance!.ShowLootCrate(2, () => { });
        run.StepSeconds(1.2);
        var table = LootScript.Instance!;
        var own = Crate.cardslist[1].currency!;
        var cash = Handler.GetData(PlayerData.Cash);
        // A chance of 0 means the one entry can never be drawn; were it drawn, the card would turn
        // to 9 gold. The empty table further down must end the same way.
        table.lootTable = [new LootCurrency { name = PlayerData.Gold, amount = 9, dropChance = 0 }];

        Crate.cardslist[1].Tap();

        Assert.Same(own, Crate.cardslist[1].currency);
        Assert.Equal(cash + own.amount, Handler.GetData(PlayerData.Cash));
        table.lootTable = [];
        Crate.cardslist[2].Tap();
        // Only the name is compared, because card 2 has its own prize object in the same currency
        // as card 1.
        Assert.Same(own.name, Crate.cardslist[2].currency!.name);
    }

    /// <summary>
    /// A copy, so that later payments do not alter the amounts it is compared with.
    /// </summary>
    private static Dictionary<string, int> Amounts() => new(Handler.data!.player.playerData);

    /// <summary>
    /// The pointer is moved a frame before the press so the target is already under it, and press
    /// and release fall in separate frames so each is seen.
    /// </summary>
    private void Click(ScriptedInput input, RectTransform target)
    {
        input.MoveMouse(target.WindowBounds.Center);
        run.Step();
        input.SetMouseButton(0, true);
        run.Step();
        input.SetMouseButton(0, false);
        run.Step();
    }
}
