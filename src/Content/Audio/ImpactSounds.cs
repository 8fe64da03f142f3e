/*
 * Renders each impact sample by sample as a sum of filtered noise and decaying tones, then lets
 * Synth.Finish remove the offset, saturate where a drive is given and set the peak. Filters and
 * oscillators are locals captured by the render lambda, so their state carries from sample to
 * sample yet starts fresh on each call. Seeds are fixed, so a recipe returns the same samples
 * every time, provided the order of its random draws is kept.
 */
namespace Hardpoint.Content.Audio;

/// <summary>Bullets striking things, one sound per surface, and the whine of a round glancing off.</summary>
internal static class ImpactSounds
{
    public static float[] Dirt()
    {
        var s = new Synth(31);
        var thud = new Filter();
        var grit = new Filter();
        var body = new Oscillator();
        return Synth.Finish(Synth.Render(0.35f, (_, t) =>
        {
            var low = thud.LowPass(s.Noise(), Synth.Glide(t, 1400f, 250f, 0.02f)) * Synth.Hit(t, 0.001f, 0.03f);
            // About 7 percent of samples pass the threshold and the rest are zero, which gives
            // separate grains instead of a steady hiss. The second draw happens only for those
            // that pass.
            var crackle = s.Value() > 0.93f ? s.Noise() : 0f;
            // Decay returns 0 for negative time, so the spray starts 10 ms after the thud.
            var spray = grit.HighPass(crackle, 2500f) * Synth.Decay(t - 0.01f, 0.06f) * 0.7f;
            return low + spray + body.Sine(85f) * Synth.Decay(t, 0.035f) * 0.5f;
        }), 0.85f, 1.5f);
    }

    public static float[] Concrete()
    {
        var s = new Synth(32);
        var snap = new Filter();
        var chips = new Filter();
        var dust = new Filter();
        var buffer = Synth.Render(0.45f, (_, t) =>
        {
            var click = s.Noise() * Synth.Decay(t, 0.0012f);
            var crack = snap.BandPass(s.Noise(), 2600f, 1.4f) * Synth.Hit(t, 0.0005f, 0.022f) * 2f;
            var hiss = dust.HighPass(s.Noise(), 4200f) * Synth.Hit(t, 0.01f, 0.12f) * 0.15f;
            return click + crack + hiss;
        });
        // Scatters five chips over the crack. The latest can start at 0.12 s and ends by 0.15 s,
        // well inside the buffer. The chips share one filter, so each starts from the state the
        // last one left.
        for (var n = 0; n < 5; n++)
        {
            var at = s.Range(0.01f, 0.12f);
            var pitch = s.Range(1800f, 4200f);
            var chip = Synth.Render(0.03f, (_, t) => chips.BandPass(s.Noise(), pitch, 3f) * Synth.Decay(t, 0.006f) * 3f);
            Synth.Mix(buffer, chip, at, s.Range(0.2f, 0.5f));
        }

        return Synth.Finish(buffer, 0.85f, 1.6f);
    }

    public static float[] Metal()
    {
        var s = new Synth(33);
        // Frequency in hertz, decay time in seconds, level. The frequencies are not whole
        // multiples of the first, which makes the ring clang rather than sound like a note, and
        // the higher ones die sooner.
        var partials = new[] { (1150f, 0.35f, 1f), (2690f, 0.22f, 0.7f), (4230f, 0.15f, 0.5f), (5870f, 0.09f, 0.35f), (7410f, 0.05f, 0.2f) };
        var oscillators = new Oscillator[partials.Length];
        var detune = Array.ConvertAll(partials, _ => s.Range(0.98f, 1.02f));
        var clank = new Filter();
        return Synth.Finish(Synth.Render(0.8f, (_, t) =>
        {
            var ring = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                var (frequency, tau, level) = partials[p];
                ring += oscillators[p].Sine(frequency * detune[p]) * level * Synth.Hit(t, 0.0008f, tau);
            }

            return 0.5f * ring + clank.BandPass(s.Noise(), 3200f, 1.2f) * Synth.Decay(t, 0.012f) * 2f;
        }), 0.8f);
    }

    public static float[] Wood()
    {
        var s = new Synth(34);
        var knock = new Filter();
        var splinter = new Filter();
        var low = new Oscillator();
        var mid = new Oscillator();
        return Synth.Finish(Synth.Render(0.35f, (_, t) =>
        {
            // A q of 4 narrows the noise to a band about 130 Hz wide around 520 Hz, so it is heard
            // almost as a pitch.
            var hollow = knock.BandPass(s.Noise(), 520f, 4f) * Synth.Hit(t, 0.0008f, 0.045f) * 3f;
            var tone = (low.Sine(310f) * 0.8f + mid.Sine(830f) * 0.4f) * Synth.Hit(t, 0.0008f, 0.05f);
            var crack = splinter.HighPass(s.Noise(), 3000f) * Synth.Decay(t, 0.008f) * 0.6f;
            return hollow + tone + crack;
        }), 0.85f, 1.4f);
    }

    public static float[] Flesh()
    {
        var s = new Synth(35);
        var smack = new Filter();
        var squelch = new Filter();
        var body = new Oscillator();
        return Synth.Finish(Synth.Render(0.32f, (_, t) =>
        {
            var thud = smack.LowPass(s.Noise(), 650f) * Synth.Hit(t, 0.002f, 0.05f) * 1.5f;
            // The centre falls quickly: after 0.03 s it has dropped from 1700 to about 866 Hz.
            var wet = squelch.BandPass(s.Noise(), Synth.Glide(t, 1700f, 380f, 0.03f), 3f) * Synth.Hit(t, 0.004f, 0.045f) * 2f;
            return thud + wet + body.Sine(Synth.Glide(t, 110f, 70f, 0.04f)) * Synth.Hit(t, 0.002f, 0.06f) * 0.8f;
        }), 0.8f, 1.8f);
    }

    /// <summary>A glancing round: a tick on the surface, then a whistle that falls in pitch as it flies off.</summary>
    public static float[] Ricochet(int variant)
    {
        // The variant only changes the seed, and through it the four draws below and the noise.
        var s = new Synth(40 + variant);
        var from = s.Range(2600f, 3600f);
        var to = s.Range(850f, 1400f);
        var length = s.Range(0.5f, 0.75f);
        var wobble = s.Range(22f, 38f);
        var whistle = new Oscillator();
        var air = new Filter();
        var tick = new Filter();
        return Synth.Finish(Synth.Render(length + 0.1f, (_, t) =>
        {
            // Falls by equal ratios in equal times, so the drop sounds even: from 3600 to 900 Hz
            // it passes 1800 halfway. Max holds the end pitch through the extra 0.1 s, and the
            // sine adds a 3 percent wobble.
            var f = to * MathF.Pow(from / to, Math.Max(0f, 1f - t / length)) * (1f + 0.03f * MathF.Sin(t * wobble * MathF.Tau));
            // The whistle stays silent for the first 12 ms, leaving the tick to be heard alone.
            var envelope = Synth.Hit(t - 0.012f, 0.006f, length * 0.35f);
            var tone = whistle.Sine(f) * 0.6f + air.BandPass(s.Noise(), f, 7f) * 1.4f;
            return tone * envelope + tick.HighPass(s.Noise(), 2000f) * Synth.Decay(t, 0.003f);
        }), 0.8f);
    }
}
