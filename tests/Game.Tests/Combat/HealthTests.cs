/*
 * Exercises how a soldier takes damage: hits on a body part or straight on its health, the stun
 * and kill events, and the kind of kill that gets recorded. Tests start a TestRuntime, build the
 * soldier with the CombatScene helpers, land hits, then read the health, the events or the Hit
 * object itself. The CharacterHealth and KillFeed events are static, so handlers come off in a
 * finally block; one left behind would go on counting in later tests.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;
using static Hardpoint.Game.Tests.Combat.CombatScene;

namespace Hardpoint.Game.Tests.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other test in it can raise
/// these static events while a handler here is counting.
/// </summary>
[Collection("SaveData")]
public sealed class HealthTests
{
    [Fact]
    public void AHitOfExactlyTheRemainingHealthKills()
    {
        using var run = new TestRuntime();
        var soldier = Soldier("Rifleman", Vector3.Zero, health: 40);
        var killed = new List<Hit>();
        void Record(Hit hit) => killed.Add(hit);
        CharacterHealth.OnCharacterKilled += Record;
        try
        {
            Part(soldier, "Body").DealDamage(new Hit(40, 0, Vector3.UnitZ, 0f));
        }
        finally
        {
            CharacterHealth.OnCharacterKilled -= Record;
        }

        Assert.True(soldier.IsDead);
        Assert.Equal(0, soldier.CurrentHealth);
        Assert.Same(soldier.actor, Assert.Single(killed).damageReciever);
    }

    /// <summary>
    /// The Hit is kept and read back because handling the damage rewrites it: it goes in marked
    /// HeadShot and must come out as Any, since 100 - 30 leaves 70 and nobody dies.
    /// </summary>
    [Fact]
    public void ANonLethalHeadHitIsAnOrdinaryHitAndKeepsItsForce()
    {
        using var run = new TestRuntime();
        var soldier = Soldier("Rifleman", Vector3.Zero, health: 100);
        var hit = new Hit(30, 0, Vector3.UnitZ, 0.3f) { type = KillType.HeadShot };

        Part(soldier, BodyPart.Head).DealDamage(hit);

        Assert.Equal(KillType.Any, hit.type);
        Assert.Equal(0.3f, hit.damageForce);
        Assert.Equal(70, soldier.CurrentHealth);
    }

    [Fact]
    public void AHeadShotKillCountsAsAHeadShotAndStuns()
    {
        using var run = new TestRuntime();
        var soldier = Soldier("Officer", Vector3.Zero, health: 50);
        var stunned = new List<CharacterHealth>();
        var kinds = new List<KillType>();
        void Stun(CharacterHealth health) => stunned.Add(health);
        void Feed(string name, KillType type) => kinds.Add(type);
        CharacterHealth.OnCharactrStunned += Stun;
        KillFeed.CharacterKilled += Feed;
        try
        {
            // With a force of 0 the stun has to come from the fatal head shot, not from built-up
            // bullet force.
            Part(soldier, BodyPart.Head).DealDamage(new Hit(50, 0, Vector3.UnitZ, 0f));
        }
        finally
        {
            CharacterHealth.OnCharactrStunned -= Stun;
            KillFeed.CharacterKilled -= Feed;
        }

        Assert.Equal([KillType.HeadShot], kinds);
        Assert.Same(soldier, Assert.Single(stunned));
    }

    [Fact]
    public void FourBulletsOfForcePointThreeStunAndStartTheCountAgain()
    {
        using var run = new TestRuntime();
        var soldier = Soldier("Heavy", Vector3.Zero, health: 1000);
        var stuns = 0;
        void Stun(CharacterHealth health) => stuns++;
        CharacterHealth.OnCharactrStunned += Stun;
        try
        {
            // Three hits bring the force to 0.9 without a stun, and the fourth to 1.2 with one.
            // Damage of 1 against 1000 health keeps death out of the result.
            for (var i = 0; i < 3; i++)
            {
                Part(soldier, "Body").DealDamage(new Hit(1, 0, Vector3.UnitZ, 0.3f));
            }

            Assert.Equal(0, stuns);
            Part(soldier, "Body").DealDamage(new Hit(1, 0, Vector3.UnitZ, 0.3f));
        }
        finally
        {
            CharacterHealth.OnCharactrStunned -= Stun;
        }

        Assert.Equal(1, stuns);
        // The count must restart at 0, with no remainder carried into the next stun.
        Assert.Equal(0f, soldier.indurence);
    }

    [Fact]
    public void ADeadObjectIgnoresFurtherHits()
    {
        using var run = new TestRuntime();
        var soldier = Soldier("Rifleman", Vector3.Zero, health: 10);
        // The soldier dies before the listeners are attached, so both counters see nothing but the
        // late hit.
        Part(soldier, "Body").DealDamage(new Hit(10, 0, Vector3.UnitZ, 0f));
        var damaged = 0;
        var kills = 0;
        soldier.OnCharacterDamage.AddListener(() => damaged++);
        void Kill(Hit hit) => kills++;
        CharacterHealth.OnCharacterKilled += Kill;
        try
        {
            var late = new Hit(25, 0, Vector3.UnitZ, 0f);
            soldier.ApplyDamage(late);
            Assert.Null(late.damageReciever);
        }
        finally
        {
            CharacterHealth.OnCharacterKilled -= Kill;
        }

        Assert.Equal((0, 0, 0), (soldier.CurrentHealth, damaged, kills));
    }

    /// <summary>
    /// A hit of 10 at 30 health would leave 20, yet 60 is expected, so the character ends higher
    /// than it began. A hit of 30 takes all that is left and kills in spite of the flag.
    /// </summary>
    [Theory]
    [InlineData(10, false, 60)]
    [InlineData(30, true, 0)]
    public void AnInvincibleCharacterAtThirtyOfAHundredIsBoostedUnlessTheHitKills(int damage, bool dies, int after)
    {
        using var run = new TestRuntime();
        var soldier = Soldier("Ally", Vector3.Zero, health: 100);
        soldier.invinicible = true;
        soldier.currentHealth = 30;

        soldier.ApplyDamage(new Hit(damage, 0, Vector3.Zero, 0f));

        Assert.Equal(dies, soldier.IsDead);
        Assert.Equal(after, soldier.CurrentHealth);
    }

    [Fact]
    public void DealWoundsButNeverKills()
    {
        using var run = new TestRuntime();
        var barrel = Soldier("Barrel", Vector3.Zero, health: 40);

        // The 50 dealt exceeds the 40 health, and the expected rest is 10, neither 0 nor -10.
        barrel.Deal(50);

        Assert.Equal(10, barrel.CurrentHealth);
        Assert.False(barrel.IsDead);
    }

    /// <summary>
    /// The third case is both a head shot and a slow-motion kill: HeadShot wins, so the SlowMoKill
    /// objective, which needs a single kill, stays open.
    /// </summary>
    [Theory]
    [InlineData("Body", true, KillType.SlowMoKill)]
    [InlineData("Body", false, KillType.Any)]
    [InlineData(BodyPart.Head, true, KillType.HeadShot)]
    public void APlainKillInSlowMotionCountsAsASlowMotionKill(string zone, bool slowMotion, KillType expected)
    {
        using var run = new TestRuntime();
        var time = new GameObject("Time").AddComponent<TimeManager>();
        time.onSlowMo = slowMotion;
        var soldier = Soldier("Rifleman", Vector3.Zero, health: 20);
        var objective = new GameObject("Objective").AddComponent<KillObjective>();
        objective.killType = KillType.SlowMoKill;
        objective.count = 1;
        var player = new GameObject("Player").AddComponent<Hardpoint.Game.Enemies.Actor>();

        Part(soldier, zone).DealDamage(new Hit(20, 0, Vector3.UnitZ, 0f, player));

        Assert.Equal(expected, soldier.lastHit!.type);
        Assert.Equal(expected == KillType.SlowMoKill, objective.completed);
    }
}
