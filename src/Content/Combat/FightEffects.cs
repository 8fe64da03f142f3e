using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>The particle effects of a fight: muzzle flash, tracers, impact puffs per surface and the grenade blast.</summary>
public static class FightEffects
{
    /// <summary>A short star of flame at a muzzle, restarted by every shot.</summary>
    public static ParticleSystem AddMuzzleFlash(GameObject muzzle, float size)
    {
        var flash = muzzle.AddComponent<ParticleSystem>();
        flash.Duration = 0.05f;
        // Room for two bursts of 4, so a quick second shot still gets its full flame while the
        // first is fading.
        flash.MaxParticles = 8;
        flash.StartLifetime = new ValueRange(0.03f, 0.06f);
        flash.StartSpeed = new ValueRange(0.5f, 2f);
        // The size argument is the upper limit: 0.2 gives flames from 0.14 to 0.2.
        flash.StartSize = new ValueRange(size * 0.7f, size);
        flash.StartColor = new ColorRange(new Color(1f, 0.85f, 0.4f), new Color(1f, 0.6f, 0.2f));
        flash.Bursts.Add(new ParticleBurst(0f, 4));
        flash.ConeAngle = 12f;
        flash.Look = ParticleLook.Glow;
        flash.SimulationSpace = ParticleSimulationSpace.Local;
        return flash;
    }

    /// <summary>
    /// The trail a heavy round leaves in the air: a line of faint vapour from a few metres out to fifty, down the
    /// barrel's line, that hangs for a moment after the shot. Its puffs leave the muzzle at speeds from 15 to 300 m/s
    /// and the air's drag stops each at its own distance along the line.
    /// </summary>
    public static ParticleSystem AddVapourTrail(GameObject muzzle)
    {
        var trail = new GameObject("Vapour Trail", muzzle.Transform).AddComponent<ParticleSystem>();
        trail.Duration = 0.1f;
        trail.MaxParticles = 24;
        trail.StartLifetime = new ValueRange(0.45f, 0.8f);
        trail.StartSpeed = new ValueRange(15f, 300f);
        trail.StartSize = new ValueRange(0.04f, 0.08f);
        trail.StartColor = new ColorRange(new Color(0.92f, 0.9f, 0.86f, 0.28f), new Color(0.85f, 0.84f, 0.8f, 0.18f));
        trail.Drag = 6f;
        trail.Shape = ParticleEmitterShape.Point;
        trail.SpeedStretch = 0.004f;
        trail.Bursts.Add(new ParticleBurst(0f, 20));
        trail.Look = ParticleLook.Smoke;
        trail.Blend = ParticleBlendMode.Alpha;
        trail.SizeOverLifetime = new Hardpoint.Platform.Mathematics.AnimationCurve(new Hardpoint.Platform.Mathematics.Keyframe(0f, 1f), new Hardpoint.Platform.Mathematics.Keyframe(1f, 2.5f));
        trail.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        trail.SimulationSpace = ParticleSimulationSpace.World;
        return trail;
    }

    /// <summary>A spent brass case flicked out of an ejection port, tumbling as it falls.</summary>
    public static ParticleSystem AddSpentCase(GameObject port)
    {
        var spent = port.AddComponent<ParticleSystem>();
        spent.Duration = 0.1f;
        spent.MaxParticles = 4;
        spent.StartLifetime = 0.9f;
        spent.StartSpeed = new ValueRange(1.6f, 2.4f);
        spent.StartSize = new ValueRange(0.018f, 0.022f);
        spent.StartColor = new ColorRange(new Color(0.85f, 0.65f, 0.25f), new Color(0.7f, 0.5f, 0.18f));
        spent.StartRotation = new ValueRange(0f, 360f);
        spent.AngularVelocity = new ValueRange(-900f, 900f);
        spent.GravityModifier = 1f;
        spent.ConeAngle = 15f;
        spent.ShapeRadius = 0.005f;
        spent.Bursts.Add(new ParticleBurst(0f, 1));
        spent.Look = ParticleLook.Chunk;
        spent.Blend = ParticleBlendMode.Alpha;
        spent.SimulationSpace = ParticleSimulationSpace.World;
        return spent;
    }

    /// <summary>One bright streak that races from the muzzle down the line of the shot.</summary>
    public static GameObject Tracer(string name, Color color) => Template(name, system =>
    {
        system.Duration = 0.1f;
        system.MaxParticles = 2;
        system.StartLifetime = 0.09f;
        // Speed times lifetime sets the reach: 320 for 0.09 seconds is about 29 units, after which
        // the streak vanishes whether or not it has reached the target.
        system.StartSpeed = 320f;
        system.StartSize = 0.05f;
        system.StartColor = color;
        system.Shape = ParticleEmitterShape.Point;
        system.SpeedStretch = 0.03f;
        system.Bursts.Add(new ParticleBurst(0f, 1));
        system.Look = ParticleLook.Spark;
        system.SimulationSpace = ParticleSimulationSpace.World;
    });

    /// <summary>A bullet strike: a puff, sparks or a spray, thrown out along the surface's normal.</summary>
    public static GameObject Impact(string name, Color color, ParticleLook look, int count, float speed, float gravity) => Template(name, system =>
    {
        system.Duration = 0.3f;
        // Twice the burst, so a replay can overlap the previous puff: a count of 12 allows 24 live
        // particles.
        system.MaxParticles = count * 2;
        system.StartLifetime = new ValueRange(0.25f, 0.6f);
        // Speeds spread from 40 percent up to the given value, so 5 yields 2 to 5, and the drag
        // below then slows them.
        system.StartSpeed = new ValueRange(speed * 0.4f, speed);
        system.StartSize = new ValueRange(0.06f, look == ParticleLook.Smoke ? 0.35f : 0.1f);
        system.StartColor = color;
        system.ConeAngle = 35f;
        system.GravityModifier = gravity;
        system.Drag = 2f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Look = look;
        // Sparks add their light to the scene behind them; the other looks blend by alpha, so dark
        // dust or smoke can still darken it.
        system.Blend = look == ParticleLook.Spark ? ParticleBlendMode.Additive : ParticleBlendMode.Alpha;
        // White leaves the start colour unchanged, so over a particle's life only its opacity
        // drops, to zero.
        system.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        system.SimulationSpace = ParticleSimulationSpace.World;
    });

    /// <summary>The grenade and barrel blast: a fireball, then a column of smoke and thrown debris.</summary>
    public static GameObject Explosion() => Template("Explosion", fire =>
    {
        fire.Duration = 0.6f;
        fire.MaxParticles = 60;
        fire.StartLifetime = new ValueRange(0.3f, 0.7f);
        fire.StartSpeed = new ValueRange(3f, 9f);
        fire.StartSize = new ValueRange(0.8f, 1.8f);
        fire.StartColor = new ColorRange(new Color(1f, 0.75f, 0.3f), new Color(1f, 0.35f, 0.1f));
        fire.Shape = ParticleEmitterShape.Sphere;
        fire.ShapeRadius = 0.5f;
        fire.Drag = 3f;
        fire.Bursts.Add(new ParticleBurst(0f, 40));
        fire.Look = ParticleLook.Glow;
        // Scales the start size over life, so a particle starting at 1.8 grows from about 1.1 to
        // 2.5 while it fades.
        fire.SizeOverLifetime = new Hardpoint.Platform.Mathematics.AnimationCurve(new Hardpoint.Platform.Mathematics.Keyframe(0f, 0.6f), new Hardpoint.Platform.Mathematics.Keyframe(1f, 1.4f));
        fire.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        fire.SimulationSpace = ParticleSimulationSpace.World;
        // The smoke is a child of the fire, so it belongs to the same template and is copied and
        // moved with it.
        var smoke = new GameObject("Smoke", fire.Transform).AddComponent<ParticleSystem>();
        smoke.Duration = 1.5f;
        smoke.MaxParticles = 40;
        smoke.StartLifetime = new ValueRange(1.2f, 2.5f);
        smoke.StartSpeed = new ValueRange(1f, 3f);
        smoke.StartSize = new ValueRange(1f, 2.2f);
        smoke.StartColor = new ColorRange(new Color(0.2f, 0.2f, 0.2f, 0.8f), new Color(0.35f, 0.33f, 0.3f, 0.7f));
        smoke.Shape = ParticleEmitterShape.Hemisphere;
        smoke.ShapeRadius = 0.8f;
        // Negative gravity makes the smoke drift upwards.
        smoke.GravityModifier = -0.15f;
        // Starts 0.05 seconds after the fire. With lifetimes up to 2.5 the last smoke fades at
        // about 2.55 seconds, well after the fire's 0.7 and past the smoke's own duration, so a
        // copy must not be reclaimed on Duration alone.
        smoke.Bursts.Add(new ParticleBurst(0.05f, 25));
        smoke.Look = ParticleLook.Smoke;
        smoke.Blend = ParticleBlendMode.Alpha;
        smoke.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        // Turns the emitter's forward Z axis to point up, so the hemisphere opens away from the
        // ground.
        smoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    });

    /// <summary>
    /// The callback runs at once, before the template is returned, so callers get a finished
    /// effect. Repeated calls build separate templates.
    /// </summary>
    private static GameObject Template(string name, Action<ParticleSystem> setUp)
    {
        var template = GameObject.CreateTemplate(name);
        setUp(template.AddComponent<ParticleSystem>());
        return template;
    }
}
