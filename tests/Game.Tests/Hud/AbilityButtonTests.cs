/*
 * Presses AbilityButton in a running level and checks when a press costs a charge. MakeButton
 * builds a button whose listener counts uses or calls the HUD, and HudFixture supplies the player,
 * the HUD and the saved stock of two per ability. A press is meant to run the ability and spend
 * one charge together, or to do neither, so the tests compare the use count with the stored count
 * after a cool-down, a death, a move between covers or a running slow motion.
 */
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Tests.Hud;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the HUD,
/// data handler and time manager are reached through statics.
/// </summary>
[Collection("SaveData")]
public sealed class AbilityButtonTests
{
    [Fact]
    public void APressSpendsOneRunsTheAbilityAndShowsTheNewCount()
    {
        using var level = HudFixture.InLevel();
        var uses = 0;
        var button = MakeButton(PlayerData.Medkit, () => uses++);
        Assert.Equal("2x", button.txt!.Value);
        level.Run.StepSeconds(0.4);

        button.UseAbility();

        Assert.Equal(1, uses);
        Assert.Equal(1, HudFixture.Handler.GetData(PlayerData.Medkit));
        Assert.Equal("1x", button.txt.Value);
        // Loading again shows that the spent charge was saved and not just changed in memory.
        HudFixture.Handler.Load();
        Assert.Equal(1, HudFixture.Handler.GetData(PlayerData.Medkit));
    }

    [Fact]
    public void TwoPressesWithinTheCoolDownUseItOnce()
    {
        using var level = HudFixture.InLevel();
        var uses = 0;
        var button = MakeButton(PlayerData.Grenades, () => uses++);
        level.Run.StepSeconds(0.4);

        button.UseAbility();
        // The second press, 0.3 seconds after the first, is refused. The third comes 0.5 seconds
        // after the first but 0.2 after the refused one, so a refused press does not restart the
        // cool-down.
        level.Run.StepSeconds(0.3);
        button.UseAbility();
        Assert.Equal(1, uses);
        level.Run.StepSeconds(0.2);
        button.UseAbility();

        Assert.Equal(2, uses);
        Assert.Equal(0, HudFixture.Handler.GetData(PlayerData.Grenades));
    }

    [Fact]
    public void TheLastMedkitHealsAndLeavesTheButtonOff()
    {
        // The change is made before the data handler exists, so the button already starts with one
        // charge.
        using var level = HudFixture.InLevel(data => data.player.playerData[PlayerData.Medkit] = 1);
        var hud = HudFixture.Hud;
        hud.playerHealth!.currentHealth = 30;
        var button = MakeButton(PlayerData.Medkit, hud.UseMedkit);
        level.Run.StepSeconds(0.4);

        button.UseAbility();

        // 30 + 50 = 80, which stays below the full 100 and so does not touch the upper limit.
        Assert.Equal(80, hud.playerHealth.currentHealth);
        Assert.Equal(1f, hud.medkitGroup!.Alpha);
        Assert.Equal("0x", button.txt!.Value);
        Assert.False(button.btn!.Interactable);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APlayerBetweenCoversOrDeadKeepsTheCharge(bool inCover, bool dead)
    {
        using var level = HudFixture.InLevel();
        // Each row breaks one condition: alive but between covers, or in cover but dead.
        HudFixture.Player.inCover = inCover;
        HudFixture.Hud.playerHealth!.isDead = dead;
        var uses = 0;
        var button = MakeButton(PlayerData.Grenades, () => uses++);
        level.Run.StepSeconds(0.4);

        button.UseAbility();

        Assert.Equal(0, uses);
        Assert.Equal(2, HudFixture.Handler.GetData(PlayerData.Grenades));
    }

    // Every kill starts a short slow motion; pressing slow motion during it must not spend a charge for nothing.
    [Fact]
    public void SlowMotionIsSpentOnlyWhenItsOwnSlowMotionStarts()
    {
        using var level = HudFixture.InLevel();
        var hud = HudFixture.Hud;
        var button = MakeButton(PlayerData.SlowMo, hud.PlayerSlowMo);
        // Lets the HUD refuse a press before it is paid for; the count stays at 2 while the kill's
        // slow motion runs.
        button.canUse = hud.CanStartSlowMo;
        level.Run.StepSeconds(0.4);
        var time = TimeManager.Instance!;
        time.PlaySlowMo(TimeManager.KillCurve, 1f);

        button.UseAbility();
        Assert.Equal(2, HudFixture.Handler.GetData(PlayerData.SlowMo));
        level.Run.StepUntil(() => !time.onSlowMo, 120, "the kill's slow motion to end");
        button.UseAbility();

        Assert.Equal(1, HudFixture.Handler.GetData(PlayerData.SlowMo));
        // The curve tells the ability's own slow motion from one left over from the kill.
        Assert.Same(time.timeCurves[TimeManager.AbilityCurve], time.currentCurve);
        Assert.True(time.onSlowMo);
    }

    [Fact]
    public void ItsKeyPressesIt()
    {
        using var level = HudFixture.InLevel();
        var input = ScriptedInput.Install();
        var uses = 0;
        MakeButton(PlayerData.Medkit, () => uses++).key = KeyCode.M;
        level.Run.StepSeconds(0.4);

        input.TapKey(KeyCode.M);
        // The second frame would expose a tap that counts twice.
        level.Run.StepFrames(2);

        Assert.Equal(1, uses);
    }

    private static AbilityButton MakeButton(string abilityId, Action used)
    {
        var rect = RectTransform.Create("Ability " + abilityId, HudFixture.Hud.GetComponent<RectTransform>());
        // Inactive until the count text and the listener are in place. The button's txt and btn
        // are not set here; it finds them itself.
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<Button>();
        RectTransform.Create("Count", rect).GameObject.AddComponent<Text>();
        var button = rect.GameObject.AddComponent(new AbilityButton { abilityID = abilityId });
        button.OnAbilityUsed.AddListener(used);
        rect.GameObject.SetActive(true);
        return button;
    }
}
