/*
 * Creates particle systems for the effect templates and tunes them through chained extension
 * methods. A chain starts with On or Child, which set lifetime, look, blend, world-space
 * simulation and a short duration. Each further call writes its settings onto that same system and
 * returns it. A later call replaces what an earlier one wrote to the same setting, except for
 * bursts, which add up.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Effects;

/// <summary>Shorthand for the effect templates: a particle system on a new object with the settings every effect sets.</summary>
internal static class EffectBuilder
{
    public static ParticleSystem On(GameObject owner, float lifetimeMin, float lifetimeMax, ParticleLook look, ParticleBlendMode blend)
    {
        var system = owner.AddComponent<ParticleSystem>();
        system.StartLifetime = new ValueRange(lifetimeMin, lifetimeMax);
        system.Look = look;
        system.Blend = blend;
        // World space leaves released particles where they are when the owner moves or turns.
        system.SimulationSpace = ParticleSimulationSpace.World;
        // Enough for a burst at time zero; looping effects replace it with a full second through
        // Continuous.
        system.Duration = 0.2f;
        return system;
    }

    public static ParticleSystem Child(GameObject parent, string name, float lifetimeMin, float lifetimeMax, ParticleLook look, ParticleBlendMode blend)
    {
        var child = new GameObject(name, parent.Transform);
        return On(child, lifetimeMin, lifetimeMax, look, blend);
    }

    public static ParticleSystem Burst(this ParticleSystem system, int count)
    {
        system.Bursts.Add(new ParticleBurst(0f, count));
        // The cap follows the count but never drops below 8: a count of 1 gives 8, 28 gives 28. A
        // second call adds its burst yet sets the cap from its own count alone.
        system.MaxParticles = Math.Max(count, 8);
        return system;
    }

    public static ParticleSystem Speed(this ParticleSystem system, float min, float max)
    {
        system.StartSpeed = new ValueRange(min, max);
        return system;
    }

    public static ParticleSystem Size(this ParticleSystem system, float min, float max)
    {
        system.StartSize = new ValueRange(min, max);
        return system;
    }

    public static ParticleSystem Colors(this ParticleSystem system, Color a, Color b)
    {
        system.StartColor = new ColorRange(a, b);
        return system;
    }

    public static ParticleSystem Cone(this ParticleSystem system, float angle, float radius = 0.02f)
    {
        system.Shape = ParticleEmitterShape.Cone;
        system.ConeAngle = angle;
        system.ShapeRadius = radius;
        return system;
    }

    /// <summary>
    /// Shares Shape and ShapeRadius with Cone, so whichever is called last decides the emitter.
    /// </summary>
    public static ParticleSystem Sphere(this ParticleSystem system, float radius, bool hemisphere = false)
    {
        system.Shape = hemisphere ? ParticleEmitterShape.Hemisphere : ParticleEmitterShape.Sphere;
        system.ShapeRadius = radius;
        return system;
    }

    public static ParticleSystem Grow(this ParticleSystem system, float from, float to)
    {
        system.SizeOverLifetime = AnimationCurve.Linear(0f, from, 1f, to);
        return system;
    }

    public static ParticleSystem Fade(this ParticleSystem system, params (float Time, Color Color)[] keys)
    {
        // Key times run from 0 at a particle's birth to 1 at its death.
        system.ColorOverLifetime = keys.Length == 0 ? ColorGradient.FadeOut() : new ColorGradient(keys);
        return system;
    }

    public static ParticleSystem Spin(this ParticleSystem system, float degreesPerSecond)
    {
        system.StartRotation = new ValueRange(0f, 360f);
        // The range is symmetric, so a value of 40 lets particles turn either way at up to 40
        // degrees per second.
        system.AngularVelocity = new ValueRange(-degreesPerSecond, degreesPerSecond);
        return system;
    }
}
