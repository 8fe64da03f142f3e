/*
 * Checks firing and reloading of a held weapon, the choice of the final shot, and the effects of a
 * miss. The CombatScene Shooter helper supplies the shooter, its weapon holder and the gun; a test
 * steps once, sets ammunition and timers directly, then fires or reloads through the holder or the
 * gun. Setting gun.timer above gun.fireRate makes the gun ready at once, without waiting out the
 * interval.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;
using static Hardpoint.Game.Tests.Combat.CombatScene;

namespace Hardpoint.Game.Tests.Combat;

[Collection("SaveData")]
public sealed class WeaponTests
{
    public enum FinalShotCase
    {
        AllFourConditions,
        TwoEnemiesLeft,
        NotLethal,
        TargetIsAnObject,
        LastEnemyIsSomeoneElse,
    }

    [Fact]
    public void AnEmptyClipWithAFullReserveFiresNothingAndReloadsAfterTheFireRate()
    {
        using var run = new TestRuntime();
        var (shooter, holder, gun) = Shooter(Vector3.Zero);
        run.Step();
        gun.currentAmmo = 0;
        gun.timer = 1f;
        gun.fireRate = 0.1f;
        gun.reloadTime = 0.5f;

        holder.Fire();
        Assert.Equal((0, false), (gun.currentAmmo, shooter.OnReload));
        // The 0.12 s pass the fire rate of 0.1, so the reload has begun; the next 0.55 s pass the
        // reload time of 0.5, so it has ended. The 50 rounds come out of a reserve of 300.
        run.StepSeconds(0.12);
        Assert.True(shooter.OnReload);
        run.StepSeconds(0.55);

        Assert.Equal((50, 250, false), (gun.currentAmmo, gun.ammoLeft, shooter.OnReload));
    }

    [Fact]
    public void HoldingTheTriggerOnAnEmptyClipReloadsOnce()
    {
        using var run = new TestRuntime();
        var (shooter, holder, gun) = Shooter(Vector3.Zero);
        run.Step();
        (gun.currentAmmo, gun.timer, gun.fireRate, gun.reloadTime) = (0, 1f, 0.1f, 0.5f);

        // The highest number of reloads seen in any frame is kept, since an overlap could be over
        // by the time the loop ends. The loop stops when the clip is filled, or after 60 frames if
        // it never is.
        var mostRunning = 0;
        for (var frame = 0; frame < 60 && gun.currentAmmo == 0; frame++)
        {
            holder.HandleWeaponFiring();
            run.Step();
            mostRunning = Math.Max(mostRunning, gun.ReloadsRunning);
        }

        Assert.Equal((1, 50, 250, false), (mostRunning, gun.currentAmmo, gun.ammoLeft, shooter.OnReload));
    }

    [Fact]
    public void AnEmptyClipAndAnEmptyReserveNeitherFireNorReload()
    {
        using var run = new TestRuntime();
        var (shooter, holder, gun) = Shooter(Vector3.Zero);
        run.Step();
        (gun.currentAmmo, gun.ammoLeft, gun.timer) = (0, 0, 1f);

        holder.Fire();
        holder.Reload();
        run.StepSeconds(1.0);

        Assert.Equal((0, 0, 0, false), (gun.currentAmmo, gun.ammoLeft, gun.ReloadsRunning, shooter.OnReload));
    }

    [Fact]
    public void AManualReloadRightAfterAShotIsRefused()
    {
        using var run = new TestRuntime();
        var (_, holder, gun) = Shooter(Vector3.Zero);
        run.Step();
        (gun.currentAmmo, gun.timer) = (20, 1f);

        holder.Fire();
        holder.Reload();
        Assert.Equal((19, 0), (gun.currentAmmo, gun.ReloadsRunning));
        // Moving the timer just past the fire rate stands for the wait after the shot, and the
        // same call is then accepted.
        gun.timer = gun.fireRate + 0.01f;
        holder.Reload();

        Assert.Equal(1, gun.ReloadsRunning);
    }

    /// <summary>
    /// The clip holds 50. With 10 loaded and 25 in reserve the rest goes in, giving 35; with 48
    /// loaded just 2 are taken, leaving 298. An infinite gun gets the same fill but keeps its
    /// reserve.
    /// </summary>
    [Theory]
    [InlineData(10, 25, false, 35, 0)]
    [InlineData(10, 25, true, 35, 25)]
    [InlineData(48, 300, false, 50, 298)]
    public void AReloadFillsTheClipFromTheReserve(int clip, int reserve, bool infinite, int clipAfter, int reserveAfter)
    {
        using var run = new TestRuntime();
        var (_, _, gun) = Shooter(Vector3.Zero);
        run.Step();
        (gun.currentAmmo, gun.ammoLeft, gun.infinite, gun.reloadTime) = (clip, reserve, infinite, 0.2f);

        gun.Reload();
        run.StepSeconds(0.25);

        Assert.Equal((clipAfter, reserveAfter), (gun.currentAmmo, gun.ammoLeft));
    }

    /// <summary>
    /// The first case meets all the conditions and each other case breaks one: no last enemy named,
    /// damage of 10 against 100 health, a target of kind Object, or a different last enemy.
    /// </summary>
    [Theory]
    [InlineData(FinalShotCase.AllFourConditions, true)]
    [InlineData(FinalShotCase.TwoEnemiesLeft, false)]
    [InlineData(FinalShotCase.NotLethal, false)]
    [InlineData(FinalShotCase.TargetIsAnObject, false)]
    [InlineData(FinalShotCase.LastEnemyIsSomeoneElse, false)]
    public void TheKillingShotBecomesTheFinalShotOnlyAtTheLastListedEnemy(FinalShotCase situation, bool finalShot)
    {
        using var run = new TestRuntime();
        MainCamera(new Vector3(0f, 1f, -5f));
        var (shooter, holder, gun) = Shooter(new Vector3(0f, 0f, -5f));
        var target = Soldier("Target", new Vector3(0f, 0f, 5f), health: 100, kind: situation == FinalShotCase.TargetIsAnObject ? ActorType.Object : ActorType.character);
        var listener = target.GameObject.AddComponent<FinalShotListener>();
        var elsewhere = Soldier("Elsewhere", new Vector3(30f, 0f, 30f));
        run.Step();
        (gun.timer, gun.gunDamage) = (1f, situation == FinalShotCase.NotLethal ? 10 : 100);
        shooter.finalCoverLastEnemy = situation switch
        {
            FinalShotCase.TwoEnemiesLeft => null,
            FinalShotCase.LastEnemyIsSomeoneElse => elsewhere,
            _ => target,
        };

        holder.Fire();

        Assert.Equal(finalShot ? 1 : 0, listener.calls);
        // A final shot leaves the health at 100 when Fire returns, because the shot is handed on
        // instead of dealt, and the gun model is hidden. In the other cases the damage lands at
        // once.
        Assert.Equal(finalShot, target.CurrentHealth == 100);
        Assert.Equal(!finalShot, gun.activeGun!.ActiveSelf);
        Assert.False(elsewhere.IsDead);
    }

    [Fact]
    public void APlayerShotThatMissesStillPlaysAFarImpactATracerAndTheImpactSound()
    {
        using var run = new TestRuntime();
        MainCamera(new Vector3(0f, 1f, -5f));
        var effects = Effects();
        var (_, holder, gun) = Shooter(new Vector3(0f, 0f, -5f));
        run.Step();
        gun.timer = 1f;
        var played = new List<(GameObject Effect, Vector3 Point)>();
        var sounds = new List<string>();
        // This event belongs to the effects object of this scene, so it needs no removal, unlike
        // the static CombatSounds event below.
        effects.Played += (effect, point, _) => played.Add((effect, point));
        void Sound(string clip, Vector3 at) => sounds.Add(clip);
        CombatSounds.Played += Sound;
        try
        {
            holder.Fire();
        }
        finally
        {
            CombatSounds.Played -= Sound;
        }

        // The order counts as well: the impact comes first and the tracer second, which the two
        // point checks below rely on.
        Assert.Equal([effects.bulletImpactEffects[2], effects.bulletTracer!], played.Select(p => p.Effect));
        Assert.True(played[0].Point.Z > 100f, "the miss lands far down range");
        Assert.Equal(gun.Muzzle.Position, played[1].Point);
        Assert.Contains(CombatSounds.BulletImpact, sounds);
    }
}
