/*
 * Checks particle emission, motion, lifetime and play state by stepping a TestRuntime and reading
 * the live particle count or single particles. Most tests start from Emitter, which gives a silent
 * system, then add a burst, a rate or a direct Emit call. Expected counts are rate times time or
 * the sum of bursts, which holds as long as no particle dies during the run. A last test applies
 * the same frame-by-frame approach to the fading of a LineRenderer.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// By default nothing is emitted and particles don't move. The 10 s lifetime outlasts the timed
    /// runs, so the live count equals the number emitted unless a test shortens the lifetime or
    /// lowers the cap.
    /// </summary>
    private static ParticleSystem Emitter(string name = "Effect", float lifetime = 10f, float rate = 0f, int maxParticles = 1000)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.StartLifetime = lifetime;
        system.RateOverTime = rate;
        system.MaxParticles = maxParticles;
        system.StartSpeed = 0f;
        return system;
    }

    [Fact]
    public void ABurstEmitsExactlyItsCountAndTheyDieAfterTheirLifetime()
    {
        using var run = new TestRuntime();
        var system = Emitter(lifetime: 0.5f);
        system.Bursts.Add(new ParticleBurst(0f, 25));
        // Emission ends at 0.2 s, before the particles die at 0.5 s, so the system has to stay
        // unfinished until the last one is gone.
        system.Duration = 0.2f;
        system.Play();
        run.Step();
        Assert.Equal(25, system.ParticleCount);

        var started = run.RealSecondsElapsed;
        run.StepUntil(() => system.ParticleCount == 0, maxFrames: 120, "the burst's particles to die");
        // Death shows at a frame boundary, so it may come up to one frame late but not early; 1e-6
        // absorbs rounding in the summed time.
        Assert.InRange(run.RealSecondsElapsed - started, 0.5 - 1e-6, 0.5 + run.FrameSeconds + 1e-6);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsFinished());
    }

    /// <summary>
    /// 50 per second for 2 s gives 100, and 12.5 for 4 s gives 50. One particle either way is
    /// allowed, for the extra first step and for fractions carried between frames.
    /// </summary>
    [Theory]
    [InlineData(50f, 2.0, 100)]
    [InlineData(12.5f, 4.0, 50)]
    public void AContinuousRateEmitsItsRateOverTheTimePlayed(float rate, double seconds, int expected)
    {
        using var run = new TestRuntime();
        var system = Emitter(rate: rate);
        system.Looping = true;
        system.Play();
        run.Step();
        run.StepSeconds(seconds);
        Assert.InRange(system.ParticleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void ALoopingSystemRepeatsItsBurstEveryCycle()
    {
        using var run = new TestRuntime();
        var system = Emitter();
        system.Duration = 0.5f;
        system.Looping = true;
        system.Bursts.Add(new ParticleBurst(0f, 3));
        system.Bursts.Add(new ParticleBurst(0.25f, 1));
        system.Play();
        run.Step();
        run.StepSeconds(1.4);
        // In about 1.4 s the 0.5 s cycle starts at 0, 0.5 and 1, and its second burst falls at
        // 0.25, 0.75 and 1.25: three rounds of 3 + 1, or 12. The next burst is due at 1.5, after
        // the run.
        Assert.Equal(3 * (3 + 1), system.ParticleCount);
    }

    [Fact]
    public void StoppingEndsEmissionWhileTheLiveParticlesLiveOnUntilCleared()
    {
        using var run = new TestRuntime();
        var system = Emitter(rate: 40f);
        system.Looping = true;
        system.Play();
        run.StepSeconds(1.0);
        system.Stop();
        var left = system.ParticleCount;
        Assert.True(left > 30, left + " particles after a second at 40 per second");
        // A further second stays well inside the 10 s lifetime, so the count must neither grow
        // from emission nor shrink from deaths.
        run.StepSeconds(1.0);
        Assert.Equal(left, system.ParticleCount);
        Assert.False(system.IsEmitting);

        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void EmissionStopsAtTheCapOfLiveParticles()
    {
        using var run = new TestRuntime();
        var system = Emitter(rate: 1000f, maxParticles: 30);
        system.Looping = true;
        system.Play();
        // Uncapped, 1000 per second would give about 500 here. With none dying, the count must
        // stand at exactly 30.
        run.StepSeconds(0.5);
        Assert.Equal(30, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesMoveWithIt(ParticleSimulationSpace space, float expectedX)
    {
        using var run = new TestRuntime();
        var system = Emitter();
        system.SimulationSpace = space;
        system.Shape = ParticleEmitterShape.Point;
        system.Emit(1);
        // The emitter moves after the particle is born at the origin. A world particle stays at x
        // = 0, a local one is carried to 5; SimulationToWorld brings both into world space for one
        // comparison.
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        run.Step();

        var world = Vector3.Transform(system.Particles[0].Position, system.SimulationToWorld);
        Assert.Equal(expectedX, world.X, 3);
    }

    [Fact]
    public void GravityAndDragShapeTheFlight()
    {
        using var run = new TestRuntime();
        var falling = Emitter("Falling");
        falling.SimulationSpace = ParticleSimulationSpace.World;
        falling.GravityModifier = 1f;
        var slowed = Emitter("Slowed");
        slowed.Shape = ParticleEmitterShape.Point;
        slowed.StartSpeed = 10f;
        slowed.Drag = 3f;
        falling.Emit(1);
        slowed.Emit(1);
        run.StepSeconds(1.0);

        // One second of gravity gives about -9.81. Drag of 3 decays speed exponentially: 10 * e^-3
        // is about 0.5 along Z. The 2% margin covers integrating in frames.
        Assert.InRange(falling.Particles[0].Velocity.Y, -9.81f * 1.02f, -9.81f * 0.98f);
        Assert.InRange(slowed.Particles[0].Velocity.Z, 10f * MathF.Exp(-3f) * 0.98f, 10f * MathF.Exp(-3f) * 1.02f);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverLife()
    {
        using var run = new TestRuntime(frameSeconds: 0.1f);
        var system = Emitter(lifetime: 1f);
        system.StartSize = 2f;
        system.SizeOverLifetime = Hardpoint.Platform.Mathematics.AnimationCurve.Linear(0f, 1f, 1f, 0f);
        system.ColorOverLifetime = ColorGradient.FadeOut();
        system.Emit(1);
        // Five frames of 0.1 s reach half of the 1 s lifetime. The curve gives 0.5 there, times
        // the start size of 2 makes 1, and the fade leaves an alpha of 0.5.
        run.StepFrames(5);

        var p = system.Particles[0];
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Fact]
    public void PlayingAnEffectPlaysTheSystemsBelowItAndCopiesKeepTheirOwnParticles()
    {
        using var run = new TestRuntime();
        var explosion = Emitter("Explosion");
        explosion.Bursts.Add(new ParticleBurst(0f, 5));
        var smoke = Emitter("Smoke");
        smoke.Bursts.Add(new ParticleBurst(0f, 7));
        smoke.Transform.SetParent(explosion.Transform);
        // The copy is taken after Smoke is parented, so it has its own child system, and before
        // Play, so it starts with no particles.
        var copy = EngineObject.Instantiate(explosion.GameObject).GetComponent<ParticleSystem>()!;

        explosion.Play();
        run.Step();

        Assert.Equal((5, 7), (explosion.ParticleCount, smoke.ParticleCount));
        Assert.Equal(0, copy.ParticleCount);
        copy.Play();
        run.Step();
        Assert.Equal(5, copy.ParticleCount);
        // Index 0 is the copy's own system; index 1 is its Smoke child.
        Assert.Equal(7, copy.GetComponentsInChildren<ParticleSystem>()[1].ParticleCount);
        Assert.Equal(5, explosion.ParticleCount);
    }

    [Fact]
    public void DisablingTheObjectClearsTheEffectAndPlayOnAwakeRestartsIt()
    {
        using var run = new TestRuntime();
        var system = Emitter(rate: 30f);
        system.PlayOnAwake = true;
        system.Looping = true;
        // PlayOnAwake was set after the component was added, so the object is switched off and on
        // to make it take effect without a call to Play.
        system.GameObject.SetActive(false);
        system.GameObject.SetActive(true);
        run.StepSeconds(0.5);
        Assert.True(system.IsPlaying);
        Assert.True(system.ParticleCount > 0);

        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void AFlashedLineFadesOutOverItsTime()
    {
        using var run = new TestRuntime(frameSeconds: 0.05f);
        var line = new GameObject("Tracer").AddComponent<LineRenderer>();
        line.Flash(Vector3.Zero, new Vector3(0f, 0f, 30f), fadeOutSeconds: 0.2f);
        // Two frames of 0.05 s are half of the 0.2 s fade, so opacity is 0.5; two more bring it to
        // 0. The end point must remain readable after the fade.
        run.StepFrames(2);
        Assert.Equal(0.5f, line.Opacity, 3);
        run.StepFrames(2);
        Assert.Equal(0f, line.Opacity);
        Assert.Equal(new Vector3(0f, 0f, 30f), line.WorldPosition(1));
    }
}
