/*
 * Plays the armory screen through its buttons, covering browsing, buying with cash or gold, a
 * weapon trial and the markers on affordable guns. OpenArmory brings the game to the open panel,
 * and a test then adds currency, picks a gun and presses the buy button. When cash falls short,
 * that press opens the "Not Enough" dialog and hands the gold button to the armory. The expected
 * numbers rest on a fresh save with no cash, 1 gold and gun 0 equipped, and on gun 1 costing 4500
 * cash or 9 gold.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Scenes;

/// <summary>
/// The tests reach the game through static instances such as DataHandler.Instance, and xUnit does
/// not run the tests of one collection in parallel with each other.
/// </summary>
[Collection("Game")]
public sealed class ArmoryTests : IDisposable
{
    private readonly GameRun game = new("armory");
    private readonly TestRuntime run;

    public ArmoryTests() => run = game.Run;

    private static DataHandler Handler => DataHandler.Instance!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// 500 divides evenly and costs 1, while 501 already starts a second gold. A free gun costs 0,
    /// with no minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(1200, 3)]
    [InlineData(500, 1)]
    [InlineData(501, 2)]
    [InlineData(0, 0)]
    [InlineData(53500, 107)]
    public void AGunsGoldPriceIsItsCashPriceOverFiveHundredRoundedUp(int cash, int gold) =>
        Assert.Equal(gold, GunsSelection.GoldPriceOf(cash));

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNoCashAndEquipsTheGunInTheSave()
    {
        var armory = OpenArmory();
        Handler.IncreamentData("cash", 4500);

        armory.SelectGun(1);
        armory.gunSelectBtn!.Press();

        Assert.Equal(0, Handler.GetData("cash"));
        // Loading replaces the live data with the saved data, so the checks after it fail if the
        // purchase was not saved.
        Handler.Load();
        Assert.True(Handler.data!.guns[1] is { bought: true, unlocked: true });
        Assert.Equal(1, Handler.data.selectGunIndex);
        Assert.True(Face(armory, 0), "the bought gun shows its equip face");
        Assert.Contains(run.LogLines, l => l.Text == "Analytics Weapons_G36C");
    }

    [Fact]
    public void BrowsingALockedGunKeepsTheEquippedOneAndClosingShowsItAgain()
    {
        var armory = OpenArmory();

        armory.ShowNext();
        armory.ShowNext();

        Assert.Equal(2, armory.gunIndex);
        Assert.True(Face(armory, 1), "a locked gun shows its buy face");
        // Child 1 of the button is the buy face, and its text carries the cash price of the gun on
        // show.
        Assert.Equal("8500", armory.gunSelectBtn!.Transform.GetChild(1).GetComponentInChildren<Text>()!.Value);
        Assert.True(armory.guns[2]!.ActiveSelf && !armory.guns[0]!.ActiveSelf);
        // Every character model must hold the browsed gun too; guns sit under the hand in the
        // order of their index.
        Assert.All(armory.characters, hand => Assert.True(hand!.Transform.GetChild(2).GameObject.ActiveSelf));
        // Browsing moves gunIndex, the gun on show, and leaves selectGunIndex, the equipped gun,
        // alone.
        Assert.Equal(0, Handler.data!.selectGunIndex);

        armory.ClosePanel();
        Assert.Equal(0, armory.gunIndex);
        Assert.True(armory.guns[0]!.ActiveSelf && !armory.guns[2]!.ActiveSelf);
        Handler.Load();
        Assert.Equal(0, Handler.data!.selectGunIndex);
    }

    [Fact]
    public void ShortOfCashTheNotEnoughDialogOffersTheGunForGoldAndTheGoldButtonBuysIt()
    {
        var armory = OpenArmory();
        Handler.IncreamentData("cash", 1000);
        // With the 1 gold of a fresh save this makes 9, exactly the price of gun 1, so the
        // purchase must leave 0.
        Handler.IncreamentData("gold", 8);
        var dialog = GameMenu.Find<BasePanel>("Not Enough");

        armory.SelectGun(1);
        armory.gunSelectBtn!.Press();

        Assert.True(dialog.isActive);
        var gold = MainMenu.Instance!.goldPurchaseBtn!;
        Assert.Equal("9", gold.GetComponentInChildren<Text>()!.Value);
        Assert.Contains(run.LogLines, l => l.Text == "Not Enough");
        run.StepFrames(2);
        gold.Press();

        Assert.Equal((0, 1000), (Handler.GetData("gold"), Handler.GetData("cash")));
        Assert.True(Handler.data!.guns[1].bought);
        Assert.False(dialog.isActive);
    }

    [Fact]
    public void TheGoldButtonChargesOnceForAGunAndNothingForOneAlreadyOwned()
    {
        var armory = OpenArmory();
        Handler.IncreamentData("gold", 99);
        armory.SelectGun(1);
        armory.gunSelectBtn!.Press();

        // The button stays bound to the armory's gold purchase whatever the player does next.
        var gold = MainMenu.Instance!.goldPurchaseBtn!.OnClick;
        // Invoking OnClick runs the handler directly, even after the dialog has closed, so the
        // handler itself must refuse a second charge. The first call takes 1 + 99 - 9 = 91; the
        // next two meet guns 1 and 0, both owned.
        gold.Invoke();
        Assert.Equal(91, Handler.GetData("gold"));
        gold.Invoke();
        armory.SelectGun(0);
        gold.Invoke();

        Assert.Equal(91, Handler.GetData("gold"));
        Assert.Single(run.LogLines, l => l.Text == "Analytics " + GunsSelection.WeaponsBuyEvent);
    }

    [Fact]
    public void AGunIndexOutOfRangeOpensTheArmoryOnTheFirstGun()
    {
        GameMenu.Enter(run);
        // Set between entering the menu and opening the armory, which is why OpenArmory is not
        // used here. The bad index must be put right in the data as well as on screen.
        Handler.data!.selectGunIndex = 40;

        GameMenu.Find<Button>("Armory").Press();

        var armory = EngineObject.FindAnyObjectByType<GunsSelection>()!;
        Assert.True(armory.isActive);
        Assert.Equal(0, armory.gunIndex);
        Assert.Equal("M416", armory.gunName[0]!.Value);
        Assert.Equal(0, Handler.data!.selectGunIndex);
    }

    [Fact]
    public void AfterATrialTheArmoryOpensOnTheTriedGunWithItsBuyFaceAndTheTrialIsOver()
    {
        var armory = OpenArmory();
        armory.SelectGun(4);

        armory.TryAfterReward();
        // The scene becoming active is not enough: the mission can be ended once GameManager has
        // its updates.
        run.StepUntil(() => SceneManager.GetActiveScene().Name == GunsSelection.TrialScene && GameManager.Instance is { updates.Length: > 0 }, 900, "the range to start");
        Assert.Equal((true, 4), (Handler.tryWeapon, Handler.tryWeaponIndex));
        GameManager.Instance!.MissionAccomplished();
        run.StepUntil(() => EngineObject.FindAnyObjectByType<GunsSelection>() is { isActive: true }, 900, "the armory after the trial");

        // The trial left the menu scene, so the panel found before it is stale and has to be
        // looked up again.
        armory = EngineObject.FindAnyObjectByType<GunsSelection>()!;
        Assert.Equal(4, armory.gunIndex);
        Assert.True(Face(armory, 1), "the tried gun is not the player's, so it shows its buy face");
        Assert.Equal((false, 0), (Handler.tryWeapon, Handler.tryWeaponIndex));
        Assert.Equal(0, Handler.data!.selectGunIndex);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void GunsWithinTheCashCarryAMarkerAndTheHomeButtonABadge()
    {
        var armory = OpenArmory();
        // 9000 covers both gun 1 at 4500 and gun 2 at 8500, so gun 2 going unmarked comes from its
        // being unlocked, not from its price.
        Handler.IncreamentData("cash", 9000);

        // Unlocked but not bought: not the player's to equip, yet no marker either.
        Handler.data!.guns[2].unlocked = true;
        // Nothing tells the armory of the changed flag, so it gets time to bring its markers up to
        // date.
        run.StepSeconds(1.2);

        bool Marked(int gun) => armory.gunBtns[gun]!.Transform.Find("UpArrow")!.GameObject.ActiveSelf;
        Assert.Equal([false, true, false, false, false], Enumerable.Range(0, 5).Select(Marked));
        Assert.True(armory.exclenations[0]!.ActiveSelf);
    }

    /// <summary>
    /// Checks that the panel is open before returning it, so a menu that fails to open is reported
    /// here and not as a wrong price or gun later.
    /// </summary>
    private GunsSelection OpenArmory()
    {
        GameMenu.Enter(run);
        GameMenu.Find<Button>("Armory").Press();
        run.StepFrames(2);
        var armory = EngineObject.FindAnyObjectByType<GunsSelection>()!;
        Assert.True(armory.isActive);
        return armory;
    }

    /// <summary>
    /// True when the asked face shows and the other does not: 0 is equip, 1 is buy. The other is
    /// found as 1 - child, so no other index may be passed.
    /// </summary>
    private static bool Face(GunsSelection armory, int child)
    {
        var faces = armory.gunSelectBtn!.Transform;
        return faces.GetChild(child).GameObject.ActiveSelf && !faces.GetChild(1 - child).GameObject.ActiveSelf;
    }
}
