namespace Hardpoint.Content.Audio;

/// <summary>
/// The game's music, synthesised like its sounds: a calm menu theme and a loop for each chapter's battlefield, each a
/// few bars of pad, bass, arpeggio and drums in a minor key. Notes are written round the end of the loop back to its
/// start, so every track repeats without a seam.
/// </summary>
internal static class MusicTracks
{
    /// <summary>The menu's theme, as an audio resource name.</summary>
    public const string MenuTheme = "MenuTheme";

    /// <summary>The loudest sample of a track, leaving headroom for the fight above it.</summary>
    public const float Peak = 0.7f;

    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>Each track by name: the menu theme and the chapters' scenes, whose music shares their name.</summary>
    public static readonly IReadOnlyDictionary<string, MusicStyle> Styles = new Dictionary<string, MusicStyle>(StringComparer.Ordinal)
    {
        [MenuTheme] = new(110f, 84f, [0, 5, 2, 6, 0, 3, 4, 4], Drums: 0.35f, Arp: 0.5f, Seed: 201),
        ["MiddleEast"] = new(73.42f, 112f, [0, 0, 5, 4, 0, 3, 6, 4], Drums: 1f, Arp: 0.7f, Seed: 202),
        ["DeepSnow"] = new(82.41f, 96f, [0, 5, 3, 4, 0, 5, 6, 4], Drums: 0.7f, Arp: 0.9f, Seed: 203),
        ["DejungaForest"] = new(69.3f, 120f, [0, 6, 5, 6, 0, 6, 3, 4], Drums: 1f, Arp: 0.6f, Seed: 204),
        ["JackobsManor"] = new(77.78f, 104f, [0, 3, 4, 0, 5, 3, 1, 4], Drums: 0.85f, Arp: 0.8f, Seed: 205),
        ["WindMill"] = new(87.31f, 108f, [0, 2, 5, 4, 0, 2, 6, 4], Drums: 0.9f, Arp: 0.7f, Seed: 206),
        ["IronHarbour"] = new(65.41f, 116f, [0, 5, 6, 4, 0, 5, 6, 6], Drums: 1f, Arp: 0.6f, Seed: 207),
        ["RedCanyon"] = new(92.5f, 124f, [0, 0, 6, 5, 0, 0, 3, 4], Drums: 1f, Arp: 0.75f, Seed: 208),
        ["Vorn-1-remake"] = new(73.42f, 104f, [0, 3, 0, 4, 0, 3, 5, 4], Drums: 0.8f, Arp: 0.6f, Seed: 210),
        ["NightCitadel"] = new(61.74f, 100f, [0, 5, 3, 6, 0, 1, 4, 4], Drums: 0.9f, Arp: 0.9f, Seed: 209),
    };

    /// <summary>Renders a track by its style: one pass of its bars, ready to loop.</summary>
    public static float[] Render(MusicStyle style)
    {
        var beat = 60f / style.Tempo;
        var bars = style.Chords.Length;
        var loop = new float[Synth.Samples(bars * 4 * beat)];
        var s = new Synth(style.Seed);
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * 4 * beat;
            var degree = style.Chords[bar];
            Pad(loop, start, 4 * beat, style.Root * 2f, degree);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var octave = eighth % 4 == 3 ? 2f : 1f;
                Note(loop, start + eighth * beat / 2f, beat * 0.45f, 0.32f, Tone(style.Root, degree, 0) * octave, Bass);
            }

            Arpeggio(loop, start, beat, style, degree, s);
            Drums(loop, start, beat, style.Drums, s);
        }

        return Finish(loop);
    }

    // A soft chord held across the bar: root, third and fifth of the scale step, slowly swelling and fading.
    private static void Pad(float[] loop, float start, float length, float root, int degree)
    {
        for (var voice = 0; voice < 3; voice++)
        {
            var frequency = Tone(root, degree, voice * 2);
            var filter = new Filter();
            var osc = new Oscillator();
            var detuned = new Oscillator();
            Render(loop, start, length + 0.6f, (t, _) =>
            {
                var swell = Math.Min(1f, t / 0.5f) * (t > length ? Synth.Decay(t - length, 0.25f) : 1f);
                var tone = osc.Saw(frequency, 8) + detuned.Saw(frequency * 1.004f, 8);
                return filter.LowPass(tone, 900f) * swell * 0.09f;
            });
        }
    }

    private static void Arpeggio(float[] loop, float start, float beat, MusicStyle style, int degree, Synth s)
    {
        for (var step = 0; step < 16; step++)
        {
            if (s.Value() > style.Arp)
            {
                continue;
            }

            var chordTone = (int)(s.Value() * 4f) * 2 % 7;
            Note(loop, start + step * beat / 4f, beat * 0.3f, 0.11f, Tone(style.Root * 4f, degree, chordTone), Pluck);
        }
    }

    private static void Drums(float[] loop, float start, float beat, float drive, Synth s)
    {
        if (drive <= 0f)
        {
            return;
        }

        for (var b = 0; b < 4; b++)
        {
            var at = start + b * beat;
            if (b % 2 == 0 || drive > 0.8f && b == 3)
            {
                Hit(loop, at, 0.45f, 0.5f * drive, Kick);
            }

            if (b % 2 == 1)
            {
                var snare = new Synth(s.Noise() > 0f ? 301 : 302);
                var tone = new Filter();
                Render(loop, at, 0.25f, (t, _) => tone.BandPass(snare.Noise(), 1900f, 0.8f) * Synth.Hit(t, 0.001f, 0.06f) * 0.32f * drive);
            }

            for (var half = 0; half < 2; half++)
            {
                var hat = new Synth(400 + b * 2 + half);
                var bright = new Filter();
                var level = (half == 1 ? 0.1f : 0.06f) * drive;
                Render(loop, at + half * beat / 2f, 0.08f, (t, _) => bright.HighPass(hat.Noise(), 7000f) * Synth.Decay(t, 0.018f) * level);
            }
        }
    }

    private static float Bass(float t, float frequency, ref Oscillator osc) =>
        (osc.Sine(frequency) + 0.3f * MathF.Sin(2f * MathF.PI * frequency * 2f * t)) * Synth.Hit(t, 0.004f, 0.18f);

    private static float Pluck(float t, float frequency, ref Oscillator osc) => osc.Square(frequency) * Synth.Hit(t, 0.002f, 0.09f);

    private static float Kick(float t, ref Oscillator osc) => osc.Sine(Synth.Glide(t, 130f, 45f, 0.03f)) * Synth.Hit(t, 0.001f, 0.14f);

    private delegate float Voice(float t, float frequency, ref Oscillator osc);

    private delegate float Percussion(float t, ref Oscillator osc);

    private static void Note(float[] loop, float start, float length, float gain, float frequency, Voice voice)
    {
        var osc = new Oscillator();
        Render(loop, start, length, (t, _) => voice(t, frequency, ref osc) * gain);
    }

    private static void Hit(float[] loop, float start, float length, float gain, Percussion voice)
    {
        var osc = new Oscillator();
        Render(loop, start, length, (t, _) => voice(t, ref osc) * gain);
    }

    // Adds a sound into the loop from a moment on, the part past the end landing at the start.
    private static void Render(float[] loop, float start, float length, Func<float, int, float> sample)
    {
        var first = (int)(start * Synth.Rate);
        var count = Synth.Samples(length);
        for (var i = 0; i < count; i++)
        {
            loop[(first + i) % loop.Length] += sample(Synth.Seconds(i), i);
        }
    }

    // The frequency of a scale step above the root's scale degree (steps past the octave go up an octave).
    private static float Tone(float root, int degree, int above)
    {
        var step = degree + above;
        var semitones = MinorScale[step % 7] + 12 * (step / 7);
        return root * MathF.Pow(2f, semitones / 12f);
    }

    private static float[] Finish(float[] loop)
    {
        // The DC filter runs twice round, so its state has settled when the kept pass starts and the seam stays clean.
        var highPass = new Filter();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < loop.Length; i++)
            {
                var filtered = highPass.HighPass(loop[i], 25f, 0.7f);
                if (pass == 1)
                {
                    loop[i] = filtered;
                }
            }
        }

        Synth.Normalize(loop, Peak);
        return loop;
    }
}
