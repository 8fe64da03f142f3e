/*
 * Checks grenade throwing from three sides: the ballistic arithmetic of ThrowSolver, the weapon
 * holder that turns a target into an angle, a speed and a flight time, and the blast of an
 * Explosive. Tests that let a grenade fly register its template first, then step the simulated run
 * and search the scene for the Explosive that was spawned. The solver test needs no scene, and the
 * blast test builds its grenade by hand.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Game.Tests.Combat.CombatScene;

namespace Hardpoint.Game.Tests.Combat;

/// <summary>
/// xUnit does not run the classes of one collection side by side. That matters because objects here
/// are found through static, scene-wide searches, which would also see another test's grenades.
/// </summary>
[Collection("SaveData")]
public sealed class GrenadeTests
{
    [Fact]
    public void AReleaseWithinTheCoolDownOfTheLastThrowIsIgnored()
    {
        using var run = new TestRuntime();
        RegisterGrenade(run);
        var (_, holder, _) = Shooter(Vector3.Zero);
        run.StepSeconds(1.1);

        // The three calls come at 0, 0.5 and 1.1 seconds after the first throw. The second must
        // add nothing, and the third must be accepted, which puts the cool-down between 0.5 and
        // 1.1 seconds.
        holder.GrenadeThrow();
        run.StepSeconds(0.5);
        holder.GrenadeThrow();
        Assert.Single(EngineObject.FindObjectsByType<Explosive>());
        run.StepSeconds(0.6);
        holder.GrenadeThrow();

        Assert.Equal(2, EngineObject.FindObjectsByType<Explosive>().Count);
    }

    [Fact]
    public void BothRootsOfAReachableThrowLandOnTheTarget()
    {
        const float v = 35f, x = 50f, g = 9.81f;

        // On level ground the range is v² · sin(2a) / g. Here sin(2a) = 50 · 9.81 / 1225, about
        // 0.40, so the two angles are about 11.8 and 78.2 degrees. Both are put back into the
        // formula below instead of being compared with fixed angles.
        Assert.True(ThrowSolver.LaunchAngle(v, x, 0f, g, out var high, out var low));

        Assert.True(high > low);
        Assert.Equal(x, v * v * MathF.Sin(2f * high) / g, 2);
        Assert.Equal(x, v * v * MathF.Sin(2f * low) / g, 2);
        // With no height difference the flight lasts twice the time to the top: 2 · 35 ·
        // sin(78.2°) / 9.81, about 7 seconds.
        Assert.Equal(2f * v * MathF.Sin(high) / g, ThrowSolver.TimeOfFlight(v, high, 0f, g), 3);
    }

    [Fact]
    public void AThrowAtAFixedAngleLandsWhereItWasAimed()
    {
        using var run = new TestRuntime();
        RegisterGrenade(run);
        Ground();
        var (shooter, holder, _) = Shooter(new Vector3(0f, 1f, 0f));
        var aim = new Vector3(0f, 0f, 12f);
        run.StepSeconds(1.1);

        holder.SetTargetWithAngle(aim, 45f);
        // A negative turn about X tips the forward Z axis upwards, so the shooter, whose own
        // transform is its aim point, looks up at the same 45 degrees the speed was worked out
        // for.
        shooter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 4f);
        holder.GrenadeThrow();
        var grenade = EngineObject.FindAnyObjectByType<Explosive>()!;
        // Stops just short of the computed landing, so the position is read before a bounce or
        // roll can move the grenade. The 0.8 allowed below covers the distance still to fly.
        run.StepSeconds(holder.currentTimeOfFlight - 0.05);

        Assert.InRange(Vector3.Distance(grenade.Transform.Position, aim), 0f, 0.8f);
    }

    [Fact]
    public void AThrowOutOfReachKeepsTheLastAngle()
    {
        using var run = new TestRuntime();
        var (_, holder, _) = Shooter(Vector3.Zero);
        holder.currentAngle = 0.7f;

        // At 35 units a second and a gravity of 9.81 the longest level throw is about 125, so 500
        // has no solution and the angle set above must survive untouched.
        holder.SetTargetWithSpeed(holder.LaunchPoint + new Vector3(0f, 0f, 500f), 35f, false);

        Assert.Equal(0.7f, holder.currentAngle);
    }

    // Looking up past the throw's angle puts the aim point where no speed at that angle reaches.
    [Fact]
    public void APointAboveTheLineOfAFixedAngleIsThrownAsHardAsTheThrowerCan()
    {
        using var run = new TestRuntime();
        var (_, holder, _) = Shooter(Vector3.Zero);

        // The point lies 10 up and 5 out, about 63 degrees above the launch point. A straight line
        // at 40 degrees is only about 4.2 high there, and gravity bends the path lower still.
        holder.SetTargetWithAngle(holder.LaunchPoint + new Vector3(0f, 10f, 5f), 40f);

        Assert.Equal(holder.defaultFireSpeed, holder.currentSpeed);
        // IsFinite rejects NaN as well as infinity, which is what a square root of a negative
        // number or a division by zero would leave here.
        Assert.True(float.IsFinite(holder.currentTimeOfFlight), "time of flight " + holder.currentTimeOfFlight);
    }

    [Fact]
    public void AGrenadeNextToItsThrowerSparesTheThrowerAndKillsTheOthers()
    {
        using var run = new TestRuntime();
        var (shooter, _, _) = Shooter(Vector3.Zero);
        var thrower = Soldier("Thrower", Vector3.Zero, health: 100, team: 0);
        // The blast can only know its thrower through the owner's Health, so the shooter has to be
        // tied to this soldier before the grenade goes off.
        shooter.health = thrower;
        var enemy = Soldier("Enemy", new Vector3(1f, 0f, 0f), health: 100);
        var grenade = new GameObject("Grenade").AddComponent<Explosive>();
        grenade.owner = shooter;
        grenade.grenadeLife = 0f;

        grenade.Explode();

        Assert.Equal((100, true), (thrower.CurrentHealth, enemy.IsDead));
        Assert.Equal(KillType.Explosion, enemy.lastHit!.type);
    }

    internal static void RegisterGrenade(TestRuntime run)
    {
        // The factory hands out this one template at each request, so a change made to it would
        // show in later throws of the same run. Register it before the first throw.
        var template = GameObject.CreateTemplate("Grenade");
        template.AddComponent<SphereCollider>().Radius = 0.06f;
        template.AddComponent<Rigidbody>().Mass = 0.4f;
        template.AddComponent<Explosive>().grenadeLife = 0f;
        run.Runtime.Resources.Register(WeaponManager.GrenadeResource, () => template);
    }

    /// <summary>
    /// Read as centre and size, the slab spans y = -1 to 0, so its top is at the height the test
    /// aims at.
    /// </summary>
    private static void Ground() => Wall(new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
}
