/*
 * Builds each handling sound by rendering short noise or tone pieces and mixing them into a silent
 * buffer at set times, then passing the whole to Synth.Finish. Finish sets the final peak, so the
 * mix gains matter only relative to one another. The pieces of one sound draw from one seeded
 * Synth in call order, so reordering, adding or lengthening a noisy piece alters the noise of
 * those after it.
 */
namespace Hardpoint.Content.Audio;

/// <summary>The small metal sounds of handling weapons: reloading, a dry trigger, a grenade's pin and lever.</summary>
internal static class HandlingSounds
{
    /// <summary>Magazine out, magazine in, bolt back and forward.</summary>
    public static float[] Reload()
    {
        var s = new Synth(111);
        var buffer = Synth.Silence(1.15f);
        Synth.Mix(buffer, Click(s, 4200f, 2800f, 0.02f), 0f, 0.7f);
        Synth.Mix(buffer, Slide(s, 1500f, 0.16f), 0.04f, 0.35f);
        Synth.Mix(buffer, Slide(s, 1700f, 0.1f), 0.42f, 0.3f);
        Synth.Mix(buffer, Clack(s), 0.55f, 1f);
        Synth.Mix(buffer, Click(s, 3600f, 2300f, 0.03f), 0.84f, 0.8f);
        Synth.Mix(buffer, Slide(s, 2200f, 0.07f), 0.86f, 0.3f);
        // This click lasts 0.31 s but only 0.17 s of buffer remains; Mix drops the rest, and the
        // fade in Finish hides the cut.
        Synth.Mix(buffer, Click(s, 3000f, 1900f, 0.06f), 0.98f, 1f);
        return Synth.Finish(buffer, 0.8f);
    }

    /// <summary>The hammer falling on an empty chamber.</summary>
    public static float[] EmptyClick()
    {
        var s = new Synth(112);
        var buffer = Synth.Silence(0.12f);
        Synth.Mix(buffer, Click(s, 5000f, 3300f, 0.015f), 0f, 1f);
        return Synth.Finish(buffer, 0.7f);
    }

    /// <summary>The pin scraping out and ringing, then the lever flying off.</summary>
    public static float[] GrenadePin()
    {
        var s = new Synth(113);
        var buffer = Synth.Silence(0.65f);
        Synth.Mix(buffer, Slide(s, 5200f, 0.05f), 0f, 0.4f);
        Synth.Mix(buffer, Ring(s, [3150f, 5320f, 7600f], 0.22f), 0.04f, 0.6f);
        Synth.Mix(buffer, Ring(s, [2400f, 4100f], 0.07f), 0.32f, 0.5f);
        return Synth.Finish(buffer, 0.75f);
    }

    /// <summary>
    /// The length covers five ring time constants, by which point the tone is below 1 percent.
    /// </summary>
    private static float[] Click(Synth s, float snap, float ring, float ringTau)
    {
        var f = new Filter();
        var tone = new Oscillator();
        return Synth.Render(ringTau * 5f + 0.01f, (_, t) =>
            f.BandPass(s.Noise(), snap, 1.5f) * Synth.Decay(t, 0.0025f) * 2.5f + tone.Sine(ring) * Synth.Hit(t, 0.0004f, ringTau) * 0.35f);
    }

    /// <summary>
    /// The half-sine envelope starts and ends at zero, so a slide needs no fades. Its centre climbs
    /// 30 percent, for example from 1500 to 1950 Hz.
    /// </summary>
    private static float[] Slide(Synth s, float centre, float seconds)
    {
        var f = new Filter();
        return Synth.Render(seconds, (_, t) => f.BandPass(s.Noise(), centre * (1f + 0.3f * t / seconds), 1.2f) * MathF.Sin(MathF.PI * t / seconds) * 0.8f);
    }

    private static float[] Clack(Synth s)
    {
        var low = new Filter();
        var high = new Filter();
        return Synth.Render(0.12f, (_, t) =>
            low.LowPass(s.Noise(), 1300f) * Synth.Hit(t, 0.0008f, 0.016f) * 2f + high.BandPass(s.Noise(), 3800f, 2f) * Synth.Decay(t, 0.004f) * 2f);
    }

    private static float[] Ring(Synth s, float[] partials, float tau)
    {
        var oscillators = new Oscillator[partials.Length];
        var detune = Array.ConvertAll(partials, _ => s.Range(0.99f, 1.01f));
        return Synth.Render(tau * 5f, (_, t) =>
        {
            var sum = 0f;
            for (var i = 0; i < partials.Length; i++)
            {
                // Oscillator is a struct, so it must be advanced in its array slot; a copy would
                // lose the phase. Higher partials are quieter and shorter: with tau 0.22, the
                // third has a third of the level and decays over 0.11 s.
                sum += oscillators[i].Sine(partials[i] * detune[i]) * Synth.Hit(t, 0.0005f, tau / (1f + i * 0.5f)) / (1f + i);
            }

            return sum;
        });
    }
}
