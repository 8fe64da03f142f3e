using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Rendering;

/// <summary>
/// A CPU-simulated cloud of camera-facing particles (muzzle flashes, impacts, smoke, fire, explosions). Settings are
/// per-object data; <see cref="Play"/>, <see cref="Stop"/> and <see cref="Clear"/> drive it, and the engine's
/// <see cref="EffectsSystem"/> moves the particles once per frame after the late-frame hooks. The host draws
/// <see cref="Particles"/>. Playing, stopping and clearing act on the particle systems below this one too, as an
/// explosion is one system with fire, smoke and debris under it.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;
    private static int seedCounter;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts a new cycle when one ends.</summary>
    public bool Looping { get; set; }

    /// <summary>Whether the system starts playing whenever it becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Most particles alive at once; emissions beyond it are dropped.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds a new particle lives.</summary>
    public ValueRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed of a new particle along its emission direction.</summary>
    public ValueRange StartSpeed { get; set; } = 1f;

    /// <summary>Size of a new particle in world units.</summary>
    public ValueRange StartSize { get; set; } = 0.3f;

    /// <summary>Colour of a new particle.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Spin of a new particle's picture in degrees.</summary>
    public ValueRange StartRotation { get; set; } = 0f;

    /// <summary>Spin speed of a new particle in degrees per second.</summary>
    public ValueRange AngularVelocity { get; set; } = 0f;

    /// <summary>Share of the world's gravity that pulls the particles (1 for debris, negative for rising smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Loss of speed per second through the air (0 none; 3 stops a puff within a second).</summary>
    public float Drag { get; set; }

    /// <summary>Whether particles move with the emitter or stay where they were born.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Whether the particles follow real time rather than the game clock (effects of menus).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles emitted at once at moments of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Where new particles start and which way they fly.</summary>
    public ParticleEmitterShape Shape { get; set; } = ParticleEmitterShape.Cone;

    /// <summary>Radius of the sphere, hemisphere or cone's base disc.</summary>
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Multiplies a particle's start size over its life (time 0 to 1); null keeps the size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies a particle's start colour over its life; null keeps the colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>How the host blends the particles.</summary>
    public ParticleBlendMode Blend { get; set; } = ParticleBlendMode.Additive;

    /// <summary>The picture each particle shows.</summary>
    public ParticleLook Look { get; set; } = ParticleLook.Glow;

    /// <summary>Extra length along the particle's motion per unit of speed (seconds); 0 draws plain squares.</summary>
    public float SpeedStretch { get; set; }

    /// <summary>Whether the system is playing: from <see cref="Play"/> until stopped, or until a non-looping cycle ends and its last particle dies.</summary>
    public bool IsPlaying => playing;

    /// <summary>Whether new particles are still being emitted.</summary>
    public bool IsEmitting => playing && emitting;

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles is null ? ReadOnlySpan<Particle>.Empty : particles.AsSpan(0, count);

    /// <summary>From the simulation space to the world: the emitter's transform for local particles, identity for world ones.</summary>
    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local ? Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position) : Matrix4x4.Identity;

    /// <summary>True once neither the system nor (optionally) one below it plays or has live particles: the effect is over.</summary>
    public bool IsFinished(bool withChildren = true)
    {
        if (playing || count > 0)
        {
            return false;
        }

        if (withChildren)
        {
            foreach (var child in Family())
            {
                if (child.IsAlive && (child.playing || child.count > 0))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Starts emitting from the start of a cycle; a system already playing carries on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }

        foreach (var system in Family())
        {
            if (system.IsAlive)
            {
                system.PlaySelf();
            }
        }
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren)
        {
            StopSelf(clear);
            return;
        }

        foreach (var system in Family())
        {
            if (system.IsAlive)
            {
                system.StopSelf(clear);
            }
        }
    }

    /// <summary>Removes every live particle at once; playing systems keep emitting.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            count = 0;
            return;
        }

        foreach (var system in Family())
        {
            system.count = 0;
        }
    }

    /// <summary>Emits a number of particles now, whether or not the system plays.</summary>
    public void Emit(int particlesToEmit)
    {
        EnsureBuffer();
        var (position, rotation) = EmitterPose();
        for (var i = 0; i < particlesToEmit && count < particles!.Length; i++)
        {
            Spawn(position, rotation);
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake() => EnsureBuffer();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Runtime.Current.Service<EffectsSystem>();
        Runtime.Current.Components<ParticleSystem>().Add(this);
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Runtime.Current.Components<ParticleSystem>().Remove(this);
        StopSelf(clear: true);
    }

    private void PlaySelf()
    {
        EnsureBuffer();
        if (playing && emitting)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleTime = 0f;
        nextBurst = 0;
        rateAccumulator = 0f;
        firstTick = true;
        ValidateSettings();
    }

    private void StopSelf(bool clear)
    {
        playing = false;
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    private ParticleSystem[] Family()
    {
        if (family is null)
        {
            var below = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
            below.Remove(this);
            below.Insert(0, this);
            family = below.ToArray();
        }

        return family;
    }

    private void EnsureBuffer()
    {
        var capacity = Math.Max(1, MaxParticles);
        if (particles is null || particles.Length != capacity)
        {
            var old = particles;
            particles = new Particle[capacity];
            count = Math.Min(count, capacity);
            if (old is not null && count > 0)
            {
                Array.Copy(old, particles, count);
            }
        }

        random ??= new RandomSource(unchecked(0x5EED + Interlocked.Increment(ref seedCounter) * 7919));
    }

    private void ValidateSettings()
    {
        if (!(Duration > 0f) || !float.IsFinite(Duration))
        {
            Log.Once(LogLevel.Warning, "particle duration " + Name, "Particle system " + Name + " has a duration of " + Duration + " s; it plays as 1 s");
            Duration = 1f;
        }

        if (!(StartLifetime.Min > 0f) || !(StartLifetime.Max >= StartLifetime.Min))
        {
            Log.Once(LogLevel.Warning, "particle lifetime " + Name, "Particle system " + Name + " has a start lifetime of " + StartLifetime + "; its particles die at once");
        }
    }
}
