/*
 * These tests check what an Explosive does to its surroundings: who dies within the radius, how a
 * barrel's death triggers its blast, and when a kill wins the level. The first two use a bare
 * TestRuntime, and the last a LevelFixture, because it reads the game's state. Blasts start
 * through SelfExplode, through a bound death event or through Explode with an owner.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Tests.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Game.Tests.Combat.CombatScene;

namespace Hardpoint.Game.Tests.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in "SaveData".
/// </summary>
[Collection("SaveData")]
public sealed class ExplosiveTests
{
    /// <summary>
    /// The distances bracket a radius of 2. The target's collider measures only 0.01, so its size
    /// cannot carry it across the limit.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void APlacedBarrelKillsWithinItsRadiusAndNoFurther(float distance, bool killed)
    {
        using var run = new TestRuntime();
        var barrel = new GameObject("Barrel").AddComponent<Explosive>();
        barrel.grenadeLife = 0f;
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(distance, 0f, 0f);
        target.AddComponent<SphereCollider>().Radius = 0.01f;
        target.AddComponent<Actor>();
        var health = target.AddComponent<ObjectHealth>();
        health.startingHealth = 100;
        health.currentHealth = 100;

        barrel.SelfExplode();

        Assert.Equal(killed, health.IsDead);
        Assert.Equal(killed ? 0 : 100, health.CurrentHealth);
    }

    [Fact]
    public void ADyingBarrelSetsOffItsBlastAndThrowsTheCratesNextToIt()
    {
        using var run = new TestRuntime();
        var barrelObject = new GameObject("Barrel");
        barrelObject.AddComponent<BoxCollider>();
        var barrel = barrelObject.AddComponent<Explosive>();
        barrel.grenadeLife = 0f;
        var health = barrelObject.AddComponent<ObjectHealth>();
        health.startingHealth = health.currentHealth = 20;
        // Bound by method name, so the barrel's own death calls HitExplode without the test doing
        // so.
        health.OnCharacterDeath.Bind(barrelObject, nameof(Explosive.HitExplode));
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(2f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        // Without gravity the blast is the only push on the crate, which stands at positive X and
        // so must gain positive X speed.
        body.UseGravity = false;
        run.Step();

        // The damage equals the barrel's full health of 20, so this one hit kills it.
        health.ApplyDamage(new Hit(20, 0, Vector3.Zero, 0f));
        run.Step();

        Assert.True(body.Velocity.X > 1f, "the crate flies away from the barrel");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ThePlayersBlastWinsTheLevelOnlyWhenItKillsTheLastEnemyOfTheFinalCover(bool lastEnemyInBlast, bool won)
    {
        using var level = LevelFixture.InLevel(0, 0);
        var (shooter, _, _) = Shooter(new Vector3(0f, 0f, -20f));
        var last = Soldier("Last", lastEnemyInBlast ? new Vector3(1f, 0f, 0f) : new Vector3(40f, 0f, 0f));
        // Always within the blast, so both cases have a kill and only the death of the named last
        // enemy decides the win.
        Soldier("Other", new Vector3(-1f, 0f, 0f));
        shooter.finalCoverLastEnemy = last;
        var grenade = new GameObject("Grenade").AddComponent<Explosive>();
        grenade.owner = shooter;
        grenade.grenadeLife = 0f;

        grenade.Explode();

        Assert.Equal(won, LevelFixture.Game.gameover);
    }
}
