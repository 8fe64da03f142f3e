/*
 * Synthesises a cry sample by sample from one row of a fixed table. DeathCry picks the row, then
 * gives Synth.Render a callback that builds a source, passes it through three parallel band-passes
 * and fades it, and Synth.Finish processes the result. The oscillator, filters and drift carry
 * state between samples and are created per call, so cries share only the table.
 */
namespace Hardpoint.Content.Audio;

/// <summary>
/// Soldiers' death cries: a voice (a buzzing glottal tone with breath, its pitch falling and wavering) shaped by
/// the three resonances of a vowel that changes as the cry dies.
/// </summary>
internal static class VoiceSounds
{
    public const int CryCount = 4;

    private static readonly Cry[] Cries =
    [
        new(Seed: 101, Length: 0.55f, PitchFrom: 230f, PitchTo: 150f, Growl: 0.25f, Breath: 0.18f,
            From: new Vowel(820f, 1250f, 2550f), To: new Vowel(700f, 1500f, 2500f)),
        new(Seed: 102, Length: 1.05f, PitchFrom: 145f, PitchTo: 92f, Growl: 0.4f, Breath: 0.25f,
            From: new Vowel(620f, 1050f, 2450f), To: new Vowel(480f, 820f, 2400f)),
        new(Seed: 103, Length: 0.8f, PitchFrom: 200f, PitchTo: 118f, Growl: 0.65f, Breath: 0.2f,
            From: new Vowel(780f, 1180f, 2600f), To: new Vowel(590f, 900f, 2450f)),
        new(Seed: 104, Length: 0.38f, PitchFrom: 175f, PitchTo: 140f, Growl: 0.3f, Breath: 0.3f,
            From: new Vowel(330f, 1700f, 2650f), To: new Vowel(560f, 1100f, 2500f)),
    ];

    public static float[] DeathCry(int variant)
    {
        // Variants wrap, so 5 gives entry 1; a negative one such as -1 stays negative and throws.
        var cry = Cries[variant % Cries.Length];
        var s = new Synth(cry.Seed);
        var voice = new Oscillator();
        var formants = new Filter[3];
        var breathFilter = new Filter();
        var drift = 0f;
        return Synth.Finish(Synth.Render(cry.Length + 0.08f, (_, t) =>
        {
            // The clamp holds life at 1 past cry.Length, so the fade below keeps the extra 0.08
            // seconds at zero.
            var life = Math.Clamp(t / cry.Length, 0f, 1f);
            // Keeping 99.9% of the last value turns the noise into a slow wander that is pulled
            // back towards zero.
            drift = drift * 0.999f + s.Noise() * 0.0015f;
            // The 0.7 power drops the pitch early: halfway through, the first cry's base pitch is
            // near 181, where a straight line gives 190.
            var pitch = (cry.PitchFrom + (cry.PitchTo - cry.PitchFrom) * MathF.Pow(life, 0.7f)) * (1f + 0.025f * MathF.Sin(t * 5.8f * MathF.Tau) + drift);

            // A rough throat: the voice's loudness flutters at a low rate.
            var growl = 1f - cry.Growl * (0.5f + 0.5f * MathF.Sin(t * 31f * MathF.Tau + 3f * s.Noise() * cry.Growl));
            var source = voice.Saw(pitch, 40) * growl + breathFilter.HighPass(s.Noise(), 900f) * cry.Breath;
            var vowel = cry.From.Toward(cry.To, life);
            var shaped = formants[0].BandPass(source, vowel.F1, vowel.F1 / 90f) * 1f
                + formants[1].BandPass(source, vowel.F2, vowel.F2 / 110f) * 0.55f
                + formants[2].BandPass(source, vowel.F3, vowel.F3 / 160f) * 0.3f;
            return shaped * Synth.Hit(t, 0.03f, 1f) * (1f - MathF.Pow(life, 3f));
        }), 0.8f, 1.6f);
    }

    private readonly record struct Vowel(float F1, float F2, float F3)
    {
        public Vowel Toward(Vowel other, float t) => new(F1 + (other.F1 - F1) * t, F2 + (other.F2 - F2) * t, F3 + (other.F3 - F3) * t);
    }

    private readonly record struct Cry(int Seed, float Length, float PitchFrom, float PitchTo, float Growl, float Breath, Vowel From, Vowel To);
}
