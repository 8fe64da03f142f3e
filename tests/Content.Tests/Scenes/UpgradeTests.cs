/*
 * Drives the upgrade screen through a running game and checks prices, balances, saved progress and
 * the effect on a level. The constructor starts the run, and OpenUpgrades takes it from the menu
 * to the upgrade screen. A test then adds currency through Handler, selects a track, and buys
 * steps with a button or by calling the card directly. Several tests call Handler.Load before
 * reading tracks, so they check what was stored. The last test enters a level after buying and
 * reads the results from the player and the managers.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Tests.Scenes;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// DataHandler, GameManager and the other managers are reached through static instances.
/// </summary>
[Collection("Game")]
public sealed class UpgradeTests : IDisposable
{
    private const int WeaponDamage = 0;
    private const int ReloadSpeed = 1;

    private readonly GameRun game = new("upgrades");
    private readonly TestRuntime run;

    public UpgradeTests() => run = game.Run;

    /// <summary>
    /// Looked up on each use, so it follows the instance of the current run.
    /// </summary>
    private static DataHandler Handler => DataHandler.Instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstWeaponDamageStepNeeds4000CashAndLeavesNoneWithTheNextPriceDoubled()
    {
        var screen = OpenUpgrades();
        // The run starts with no cash, so 3999 here and 1 more below pay the 4000 price exactly
        // and leave 0.
        Handler.IncreamentData("cash", 3999);
        screen.SelectUpgrade(WeaponDamage);
        var card = screen.selectedCard!;
        run.StepFrames(2);
        Assert.False(card.upImg!.Enabled || card.upgradeBtn!.Interactable, "3999 cash buys the 4000 step");

        Handler.IncreamentData("cash", 1);
        screen.SelectUpgrade(WeaponDamage);
        Assert.True(card.upImg.Enabled && card.upgradeBtn!.Interactable);
        card.upgradeBtn.Press();

        Assert.Equal(0, Handler.GetData("cash"));
        // The track is fetched only after Load, so the values compared are those the purchase
        // saved.
        Handler.Load();
        var track = Handler.data!.player.upgrades[WeaponDamage];
        // An unbought track has a count of 1, so one step makes it 2.
        Assert.Equal((2, 10f), (track.upgradeCount, track.currentUpGradeAmount));
        Assert.Equal(450, Handler.data.player.combatLevel);
        Assert.Equal("450", screen.combatLevelText!.Value);
        Assert.Equal(("Level 2", "8000", "8000"), (card.upgradeLvl!.Value, card.price!.Value, screen.upgradePrice!.Value));
        Assert.Equal("Increased Weapon Damage", screen.nameToUpgrade!.Value);
        Assert.Contains(run.LogLines, l => l.Text == "Analytics Skill_WeaponDamage");
    }

    [Fact]
    public void AGoldStepOfReloadSpeedCosts1000GoldAndNoCash()
    {
        var screen = OpenUpgrades();
        // With a price of 1000, ending at 0 after adding 999 means that a new run already holds 1
        // gold.
        Handler.IncreamentData("gold", 999);
        Handler.IncreamentData("cash", 50);
        screen.SelectUpgrade(ReloadSpeed);

        GameMenu.Find<Button>("Upgrade With Gold").Press();

        Assert.Equal((0, 50), (Handler.GetData("gold"), Handler.GetData("cash")));
        Assert.Equal(2, Handler.data!.player.upgrades[ReloadSpeed].upgradeCount);
    }

    [Theory]
    [InlineData("gold")]
    [InlineData("cash")]
    public void AStepIsRefusedWhenTheBalanceIsShortByEitherButton(string currency)
    {
        var screen = OpenUpgrades();
        // In the gold case 998 joins the 1 gold already held and makes 999, one short of the
        // price; cash starts at 0 and stays at 998.
        Handler.IncreamentData(currency, 998);
        screen.SelectUpgrade(ReloadSpeed);
        var before = Handler.GetData(currency);

        if (currency == "gold")
        {
            GameMenu.Find<Button>("Upgrade With Gold").Press();
        }
        else
        {
            // Calling the card's method directly goes around the button's interactable state, so
            // the purchase code itself has to refuse.
            screen.selectedCard!.UpgradePlayerCash();
        }

        Handler.Load();
        Assert.Equal(before, Handler.GetData(currency));
        Assert.Equal(1, Handler.data!.player.upgrades[ReloadSpeed].upgradeCount);
        Assert.Equal(400, Handler.data.player.combatLevel);
    }

    [Fact]
    public void FiveStepsReachMaxedAndASixthIsRefusedByBothButtons()
    {
        var screen = OpenUpgrades();
        // A million of each currency rules out a short balance as the reason for the sixth
        // refusal.
        Handler.IncreamentData("cash", 1_000_000);
        Handler.IncreamentData("gold", 1_000_000);
        screen.SelectUpgrade(ReloadSpeed);
        var card = screen.selectedCard!;
        for (var step = 0; step < 5; step++)
        {
            Assert.True(card.upgradeBtn!.Interactable, "step " + (step + 1) + " cannot be bought");
            card.upgradeBtn.Press();
        }

        Assert.Equal((UpgradeCard.Maxed, UpgradeCard.Maxed), (card.price!.Value, screen.upgradePrice!.Value));
        Assert.Equal((UpgradeCard.UpgradedMaxed, ""), (screen.nameToUpgrade!.Value, screen.upgradetoAd!.Value));
        Assert.False(card.upgradeBtn!.Interactable);
        var (cash, gold) = (Handler.GetData("cash"), Handler.GetData("gold"));

        GameMenu.Find<Button>("Upgrade With Gold").Press();
        card.UpgradePlayerCash();

        Handler.Load();
        var track = Handler.data!.player.upgrades[ReloadSpeed];
        Assert.Equal(6, track.upgradeCount);
        // Five steps of 0.2 s each make 1.0; the comparison to four decimals absorbs float
        // rounding.
        Assert.Equal(1.0f, track.currentUpGradeAmount, 4);
        Assert.Equal((cash, gold), (Handler.GetData("cash"), Handler.GetData("gold")));
        Assert.Equal(650, Handler.data.player.combatLevel);
        Assert.Equal(UpgradeCard.Maxed, card.price.Value);
    }

    [Fact]
    public void StepsBoughtWhileTheCardsRefreshAreEachChargedOnceAtTheirOwnPrice()
    {
        var screen = OpenUpgrades();
        Handler.IncreamentData("cash", 10_000);
        screen.SelectUpgrade(ReloadSpeed);
        var card = screen.selectedCard!;
        for (var step = 0; step < 3; step++)
        {
            card.upgradeBtn!.Press();
            // A second between presses lets the refresh run, so a repeated charge or a stale price
            // would show in the final balance.
            run.StepSeconds(1);
        }

        Handler.Load();
        Assert.Equal(4, Handler.data!.player.upgrades[ReloadSpeed].upgradeCount);
        Assert.Equal(10_000 - 1000 - 2000 - 3000, Handler.GetData("cash"));
        Assert.Equal(("Level 4", "4000"), (card.upgradeLvl!.Value, card.price!.Value));
        Assert.Equal("Level 4", screen.upCards[ReloadSpeed]!.upgradeLvl!.Value);
    }

    [Fact]
    public void AStepOfEveryTrackBoughtOnTheScreenReachesTheNextLevelPlayed()
    {
        var screen = OpenUpgrades();
        Handler.IncreamentData("cash", 100_000);
        for (var track = 0; track < screen.upCards.Length; track++)
        {
            // Pressing the card's own button makes it the selectedCard, which the next line relies
            // on to buy from the right track.
            screen.upCards[track]!.GetComponent<Button>()!.Press();
            screen.selectedCard!.upgradeBtn!.Press();
        }

        GameLevel.Enter(run, 0, 0);

        var player = GameManager.Instance!.playerMain!.GetComponent<CharacterController>()!;
        var gun = player.weaponManager!.Weapon!;
        // The first weapon damage step stores 10 and the gun gains half of it, hence 5.
        Assert.Equal(10 / 2, gun.gunDamage);
        Assert.Equal(2.2f - 0.2f, gun.reloadTime, 4);
        Assert.Equal(450, player.GetComponent<CharacterHealth>()!.StartingHealth);
        Assert.Equal(70f, player.weaponManager.GrenadeDamage);
        Assert.Equal(2.3f, player.stats!.aimSpeed, 4);
        PlayerCanvas.Instance!.PlayerSlowMo();
        Assert.Equal(7f, TimeManager.Instance!.slowmoTime);
    }

    private UpgradePanel OpenUpgrades()
    {
        GameMenu.Enter(run);
        GameMenu.Find<Button>("Upgrades").Press();
        run.StepFrames(2);
        var screen = EngineObject.FindAnyObjectByType<UpgradePanel>()!;
        // A screen that did not open fails here, before a test can misread it as a refused
        // purchase.
        Assert.True(screen.isActive);
        return screen;
    }
}
