/*
 * Checks how the input handler turns a held fire button into an aim value from 0 to 1, and how it
 * applies upgrades to the gun and the soldier's health. ScriptedInput replaces the real controls,
 * so buttons are held or tapped between stepped frames. The upgrade tests use the static damage
 * formula or a loaded level of a given type.
 */
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Tests.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Player;

[Collection("SaveData")]
public sealed class InputHandlerTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void HeldAimClimbsFromZeroToOneInHalfASecondOfRealTime(float timeScale)
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var keys = ScriptedInput.Install();
        var player = PlayerParts.Soldier(Vector3.Zero);
        // At a speed of 2 per second the climb takes 0.5 seconds, or 25 frames of 0.02. After 24
        // frames it stands at about 0.96.
        player.stats = new CharacterStats { aimSpeed = 2f };
        run.Step();
        // The same frame counts must hold at a scale of 0.2, so the climb has to use unscaled
        // time.
        Time.TimeScale = timeScale;

        keys.HoldButton(ControlNames.Fire1);
        run.StepFrames(24);
        Assert.InRange(player.inp.fire, 0.95f, 0.97f);
        run.Step();
        Assert.Equal(1f, player.inp.fire);

        keys.ReleaseButton(ControlNames.Fire1);
        run.StepFrames(25);
        Assert.Equal(0f, player.inp.fire);
    }

    [Fact]
    public void HeldAimDropsDuringAReloadAndAReloadKeyThenIsDropped()
    {
        using var run = new TestRuntime(frameSeconds: 0.02f);
        var keys = ScriptedInput.Install();
        var player = PlayerParts.Soldier(Vector3.Zero);
        player.stats = new CharacterStats { aimSpeed = 2f };
        keys.HoldButton(ControlNames.Fire1);
        run.StepFrames(30);

        player.states.onReload = true;
        // The key is tapped while a reload is already running, and the request must be gone after
        // one frame instead of waiting for the reload to end.
        keys.TapKey(KeyCode.R);
        run.Step();
        Assert.False(player.inp.reload);
        // Fire1 is still held, so the aim falls because of the reload and not because of a
        // release.
        run.StepFrames(30);

        Assert.Equal(0f, player.inp.fire);
    }

    /// <summary>
    /// The fraction loses its decimals before the division: 2.7 counts as 2, and 25 / 2 gives 12,
    /// where 25 / 2.7 would give 9. A fraction of 0 divides by 1.
    /// </summary>
    [Theory]
    [InlineData(25.9f, 0f, 25)]
    [InlineData(25.9f, 1f, 25)]
    [InlineData(25f, 2.7f, 12)]
    public void GunDamageIsTheUpgradeOverTheWholeDamageFraction(float upgrade, float fraction, int damage) =>
        Assert.Equal(damage, InputHandler.GunDamage(upgrade, fraction));

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void UpgradesApplyOnlyInNormalLevels(int levelType, bool upgraded)
    {
        using var level = LevelFixture.InLevel(0, 1, levelInfo: info => info.levelType = levelType);
        var gun = PlayerParts.Gun();
        // 7 and the soldier's health of 100 are known starting values, so any difference from them
        // shows that an upgrade was applied.
        gun.gunDamage = 7;
        var player = PlayerParts.Soldier(Vector3.Zero, gun: gun);
        level.Run.Step();

        Assert.Equal(upgraded, gun.gunDamage != 7);
        Assert.Equal(upgraded, player.health!.startingHealth != 100);
    }
}
