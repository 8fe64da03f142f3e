/*
 * Runs one particle system's frame: Tick moves the particles already alive, then emits new ones,
 * so a newborn is first moved on the following tick. Live particles fill the first count slots of
 * one array, whose length caps emission. EmitForFrame decides how many are due from bursts and the
 * rate, Spawn fills a slot for each, and ShapePoint supplies its start offset and direction.
 * Emission runs only while playing and emitting are both set, and a tick does nothing until the
 * array exists.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Rendering;

/// <summary>The per-frame half of a particle system: emission by rate and bursts, and the motion of live particles.</summary>
public sealed partial class ParticleSystem
{
    [DontCopy] private Particle[]? particles;
    [DontCopy] private ParticleSystem[]? family;
    [DontCopy] private RandomSource? random;
    [DontCopy] private int count;
    [DontCopy] private bool playing;
    [DontCopy] private bool emitting;
    [DontCopy] private bool firstTick;
    [DontCopy] private float cycleTime;
    /// <summary>
    /// Index of the first burst not yet fired in this cycle. Scanning stops at a burst that is not
    /// due, so the list has to be in ascending order of Time.
    /// </summary>
    [DontCopy] private int nextBurst;
    [DontCopy] private float rateAccumulator;
    [DontCopy] private Vector3 lastEmitterPosition;

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        var dt = UseUnscaledTime ? unscaledDelta : scaledDelta;
        // A zero step still passes, so a burst at time 0 goes off even when the clock stands
        // still.
        if (particles is null || dt < 0f)
        {
            return;
        }

        if (count > 0)
        {
            Advance(dt);
        }

        if (playing && emitting)
        {
            EmitForFrame(dt);
        }

        // A one-shot effect counts as playing until its last particle has died, so callers can wait for it.
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void Advance(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
        {
            // Gravity points down in the world, but local velocities are in the emitter's space,
            // so the emitter's rotation is undone first.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        // Exponential decay makes the loss independent of frame rate: drag 2 over 0.5 s keeps
        // e^-1, about 37%, whether taken in one step or several.
        var damping = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        var live = particles!;
        var i = 0;
        while (i < count)
        {
            ref var p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swapping the last particle in keeps the live ones packed without shifting the array.
                live[i] = live[--count];
                // The index stays put because the slot now holds a particle that has not been
                // advanced this frame.
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            // Stays below 1 and cannot divide by zero, since a particle whose age has reached its
            // lifetime was removed above.
            var t = p.Age / p.Lifetime;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(t);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
            i++;
        }
    }

    private void EmitForFrame(float dt)
    {
        var (position, rotation) = EmitterPose();
        // The frame the system starts in counts as its moment zero: bursts at 0 go off, no stream time has passed.
        if (firstTick)
        {
            lastEmitterPosition = position;
            firstTick = false;
            dt = 0f;
        }
        else
        {
            cycleTime += dt;
        }

        var bursts = Bursts;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
        {
            EmitAt(bursts[nextBurst].Count, position, rotation);
            nextBurst++;
        }

        if (RateOverTime > 0f)
        {
            // The fraction carries over between frames: 25 per second at 0.1 s gives 2.5, so 2 now
            // and 3 next time.
            rateAccumulator += RateOverTime * dt;
            var n = (int)rateAccumulator;
            rateAccumulator -= n;
            // With n = 4 the particles sit at 1/4, 1/2, 3/4 and all of the way to the current
            // position. Those that find the array full are dropped, not owed to a later frame.
            for (var k = 0; k < n && count < particles!.Length; k++)
            {
                // Spread a frame's stream along the emitter's path, so a moving emitter leaves a trail, not clumps.
                var along = SimulationSpace == ParticleSimulationSpace.World ? Vector3.Lerp(lastEmitterPosition, position, (k + 1f) / n) : position;
                Spawn(along, rotation);
            }
        }

        lastEmitterPosition = position;
        if (cycleTime < Duration)
        {
            return;
        }

        if (Looping)
        {
            // Keeping the overshoot stops loops drifting: with a duration of 2, a time of 2.03
            // becomes 0.03, and bursts due by then fire in this same frame.
            cycleTime -= Duration;
            nextBurst = 0;
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
            {
                EmitAt(bursts[nextBurst].Count, position, rotation);
                nextBurst++;
            }
        }
        else
        {
            emitting = false;
        }
    }

    private void EmitAt(int particlesToEmit, Vector3 position, Quaternion rotation)
    {
        for (var i = 0; i < particlesToEmit && count < particles!.Length; i++)
        {
            Spawn(position, rotation);
        }
    }

    // The emitter's place in the simulation space: its world pose for world particles, the origin for local ones.
    private (Vector3 Position, Quaternion Rotation) EmitterPose() =>
        SimulationSpace == ParticleSimulationSpace.World ? (Transform.Position, Transform.Rotation) : (Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Callers check for a free slot first. Slots are reused, so every field must be written here.
    /// </summary>
    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        var r = random!;
        var (offset, direction) = ShapePoint(r);
        var speed = StartSpeed.Pick(r);
        ref var p = ref particles![count++];
        p.Position = origin + Vector3.Transform(offset, rotation);
        p.Velocity = Vector3.Transform(direction, rotation) * speed;
        p.Age = 0f;
        p.Lifetime = Math.Max(0f, StartLifetime.Pick(r));
        p.StartSize = StartSize.Pick(r);
        p.StartColor = StartColor.Pick(r);
        p.Rotation = StartRotation.Pick(r);
        p.AngularVelocity = AngularVelocity.Pick(r);
        p.Seed = r.Value;
        p.Size = SizeOverLifetime is { } curve ? p.StartSize * curve.Evaluate(0f) : p.StartSize;
        p.Color = ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(0f) : p.StartColor;
        // Gives the slot back, so a particle without a lifetime never counts as live.
        if (p.Lifetime <= 0f)
        {
            count--;
        }
    }

    private (Vector3 Offset, Vector3 Direction) ShapePoint(RandomSource r)
    {
        switch (Shape)
        {
            case ParticleEmitterShape.Sphere:
            case ParticleEmitterShape.Hemisphere:
            {
                var direction = r.OnUnitSphere;
                if (Shape == ParticleEmitterShape.Hemisphere && direction.Z < 0f)
                {
                    direction.Z = -direction.Z;
                }

                // Volume grows with the cube of the radius, so the cube root keeps particles from
                // crowding the centre: 0.125 maps to half the radius.
                return (direction * (ShapeRadius * MathF.Cbrt(r.Value)), direction);
            }

            case ParticleEmitterShape.Cone:
            {
                var disc = r.InsideUnitCircle;
                // Clamped short of 90 degrees, where the tangent blows up. At 45 degrees the
                // spread is 1, so a rim point leans out by the full 45.
                var spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * Mathf.Deg2Rad);

                // Particles from the disc's rim lean out the most, as from a nozzle.
                var direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc.X * ShapeRadius, disc.Y * ShapeRadius, 0f), direction);
            }

            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }
}
