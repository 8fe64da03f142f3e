namespace Hardpoint.Content.Audio;

/// <summary>The menus' and rewards' sounds, and the whoosh of slow motion.</summary>
internal static class InterfaceSounds
{
    /// <summary>A short wooden tock for buttons.</summary>
    public static float[] Click()
    {
        var s = new Synth(91);
        var tick = new Filter();
        var high = new Oscillator();
        var low = new Oscillator();
        return Synth.Finish(Synth.Render(0.07f, (_, t) =>
            tick.BandPass(s.Noise(), 3200f, 2f) * Synth.Decay(t, 0.0015f) * 2f
            + high.Sine(1750f) * Synth.Decay(t, 0.007f) * 0.6f
            + low.Sine(880f) * Synth.Hit(t, 0.0005f, 0.014f) * 0.5f), 0.6f);
    }

    /// <summary>The classic pickup: a short note and a bright, ringing one a fourth above.</summary>
    public static float[] Coin()
    {
        var first = new Oscillator();
        var second = new Oscillator();
        var shimmer = new Oscillator();
        return Synth.Finish(Synth.Render(0.5f, (_, t) =>
        {
            var b5 = t < 0.075f ? first.Square(987.77f) * Synth.Hit(t, 0.002f, 0.2f) : 0f;
            var after = t - 0.075f;
            var e6 = after >= 0f ? second.Square(1318.51f) * Synth.Hit(after, 0.002f, 0.14f) + shimmer.Sine(2637f) * Synth.Hit(after, 0.002f, 0.08f) * 0.3f : 0f;
            return b5 + e6;
        }), 0.65f);
    }

    /// <summary>A result star: four bell notes rising through a chord, with a sparkle over them.</summary>
    public static float[] Star()
    {
        var notes = new[] { 1046.5f, 1318.5f, 1568f, 2093f };
        var s = new Synth(92);
        var bells = new Oscillator[notes.Length * 3];
        var sparkle = new Filter();
        return Synth.Finish(Synth.Render(1.1f, (_, t) =>
        {
            var sum = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var local = t - n * 0.075f;
                if (local < 0f)
                {
                    continue;
                }

                var f = notes[n];
                sum += bells[n * 3].Sine(f) * Synth.Hit(local, 0.002f, 0.3f)
                    + bells[n * 3 + 1].Sine(f * 2.76f) * Synth.Hit(local, 0.001f, 0.09f) * 0.4f
                    + bells[n * 3 + 2].Sine(f * 5.4f) * Synth.Hit(local, 0.001f, 0.04f) * 0.2f;
            }

            return sum + sparkle.HighPass(s.Noise(), 7500f) * Synth.Hit(t, 0.05f, 0.3f) * 0.12f;
        }), 0.7f);
    }

    /// <summary>Time slowing down: a rush of air sweeping down into a deep drone.</summary>
    public static float[] SlowMotion()
    {
        var s = new Synth(93);
        var band = new Filter();
        var body = new Filter();
        var drone = new Oscillator();
        return Synth.Finish(Synth.Render(1.5f, (_, t) =>
        {
            var centre = 250f * MathF.Pow(3600f / 250f, Math.Max(0f, 1f - t / 1.1f));
            var swell = Synth.Hit(t, 0.18f, 0.45f);
            var rush = band.BandPass(s.Noise(), centre, 1.6f) * 2.2f + body.LowPass(s.Noise(), centre * 0.5f) * 0.6f;
            var low = drone.Sine(Synth.Glide(t, 120f, 38f, 0.4f)) * Synth.Hit(t, 0.12f, 0.5f) * 0.6f;
            return rush * swell + low;
        }), 0.8f, 1.3f);
    }
}
