namespace Hardpoint.Content.Audio;

/// <summary>
/// Gunshots by gun class. Each is a sharp crack, a burst of muzzle blast that darkens as it dies, a low thump in the
/// chest, and the shot's echo off the buildings and hills around.
/// </summary>
internal static class GunSounds
{
    private static readonly float[] Jitter = Enumerable.Range(0, 20).Select(i => MathF.Sin(i * 12.9898f) * 0.002f).ToArray();
    private static readonly float[] Level = Enumerable.Range(0, 20).Select(i => 0.5f + 0.5f * MathF.Sin(i * 78.233f)).ToArray();

    public static float[] Pistol() => Shot(new Shape(Seed: 11, Length: 0.7f, Crack: 0.7f, BlastFrom: 6500f, BlastTo: 700f, BlastTau: 0.035f,
        ThumpFrom: 190f, ThumpTo: 75f, ThumpTau: 0.045f, Thump: 0.55f, TailTau: 0.22f, Tail: 0.22f, Echo: 0.18f, Drive: 2f));

    public static float[] Rifle() => Shot(new Shape(Seed: 12, Length: 1.0f, Crack: 1f, BlastFrom: 9000f, BlastTo: 850f, BlastTau: 0.05f,
        ThumpFrom: 150f, ThumpTo: 55f, ThumpTau: 0.065f, Thump: 0.7f, TailTau: 0.32f, Tail: 0.3f, Echo: 0.22f, Drive: 2.4f));

    public static float[] Heavy() => Shot(new Shape(Seed: 13, Length: 1.3f, Crack: 0.8f, BlastFrom: 5200f, BlastTo: 380f, BlastTau: 0.085f,
        ThumpFrom: 120f, ThumpTo: 38f, ThumpTau: 0.12f, Thump: 1f, TailTau: 0.5f, Tail: 0.4f, Echo: 0.28f, Drive: 3f));

    public static float[] Sniper() => Shot(new Shape(Seed: 14, Length: 2.0f, Crack: 1.3f, BlastFrom: 11000f, BlastTo: 800f, BlastTau: 0.06f,
        ThumpFrom: 130f, ThumpTo: 42f, ThumpTau: 0.1f, Thump: 0.9f, TailTau: 0.75f, Tail: 0.45f, Echo: 0.35f, Drive: 2.8f));

    public static float[] MachineGun() => Shot(new Shape(Seed: 15, Length: 0.4f, Crack: 0.9f, BlastFrom: 7500f, BlastTo: 800f, BlastTau: 0.028f,
        ThumpFrom: 160f, ThumpTo: 60f, ThumpTau: 0.04f, Thump: 0.65f, TailTau: 0.1f, Tail: 0.18f, Echo: 0f, Drive: 2.2f));

    /// <summary>A mounted gun's barrels spinning up to speed.</summary>
    public static float[] SpinUp() => Synth.Finish(Motor(0.9f, t => Synth.Glide(t, 70f, 420f, 0.3f), t => Math.Min(1f, 0.3f + t / 0.6f), 21), 0.8f);

    /// <summary>A mounted gun firing flat out: twenty rounds a second over the motor's whine; loops seamlessly.</summary>
    public static float[] MachineGunLoop()
    {
        const float loop = 1f;
        const float fade = 0.05f;
        var buffer = Motor(loop + fade, _ => 420f, _ => 1f, 22);
        var shot = MachineGun();
        // One round before the start and one past the end, so the rounds repeat exactly across the seam.
        for (var n = -1; n <= 21; n++)
        {
            var round = (n % 20 + 20) % 20;
            Synth.Mix(buffer, shot, n * 0.05f + Jitter[round], 0.8f + 0.2f * Level[round]);
        }

        return Synth.Loop(buffer, fade, 0.85f);
    }

    /// <summary>The barrels winding down after the trigger is let go.</summary>
    public static float[] SpinDown() => Synth.Finish(Motor(1.3f, t => Synth.Glide(t, 420f, 40f, 0.45f), t => Synth.Decay(t, 0.5f), 24), 0.8f);

    private static float[] Motor(float seconds, Func<float, float> pitch, Func<float, float> level, int seed)
    {
        var s = new Synth(seed);
        var whine = new Oscillator();
        var octave = new Oscillator();
        var rattle = new Filter();
        return Synth.Render(seconds, (_, t) =>
        {
            var f = pitch(t);
            var clatter = rattle.BandPass(s.Noise(), 1800f + f * 2f, 2f) * (0.6f + 0.4f * MathF.Sin(t * f * 0.5f * MathF.Tau));
            return level(t) * (0.18f * whine.Saw(f, 8) + 0.08f * octave.Sine(f * 2.01f) + 0.35f * clatter);
        });
    }

    private static float[] Shot(Shape shape)
    {
        var s = new Synth(shape.Seed);
        var crackFilter = new Filter();
        var blastFilter = new Filter();
        var tailFilter = new Filter();
        var tailBody = new Filter();
        var thump = new Oscillator();
        var blast = Synth.Render(shape.Length, (_, t) =>
        {
            var cutoff = Synth.Glide(t, shape.BlastFrom, shape.BlastTo, shape.BlastTau * 0.8f);
            return blastFilter.LowPass(s.Noise(), cutoff, 0.9f) * Synth.Hit(t, 0.0006f, shape.BlastTau);
        });

        var buffer = Synth.Render(shape.Length, (i, t) =>
        {
            var crack = crackFilter.HighPass(s.Noise(), 1800f) * Synth.Decay(t, 0.0025f) * shape.Crack;
            var low = thump.Sine(Synth.Glide(t, shape.ThumpFrom, shape.ThumpTo, 0.02f)) * Synth.Hit(t, 0.001f, shape.ThumpTau) * shape.Thump;

            // The rolling tail: dark noise that swells in just after the blast and dies away slowly.
            var rumble = tailBody.LowPass(tailFilter.LowPass(s.Noise(), 1400f), 700f);
            var tail = rumble * shape.Tail * 3f * (1f - Synth.Decay(t, 0.015f)) * Synth.Decay(t, shape.TailTau);
            return crack + blast[i] + low + tail;
        });

        if (shape.Echo > 0f)
        {
            var echo = new Filter();
            var dark = Array.ConvertAll(blast, x => echo.LowPass(x, 1500f));
            Synth.Mix(buffer, dark, 0.13f, shape.Echo);
            Synth.Mix(buffer, dark, 0.29f, shape.Echo * 0.55f);
            Synth.Mix(buffer, dark, 0.47f, shape.Echo * 0.3f);
        }

        return Synth.Finish(buffer, 0.89f, shape.Drive);
    }

    private readonly record struct Shape(
        int Seed, float Length, float Crack, float BlastFrom, float BlastTo, float BlastTau,
        float ThumpFrom, float ThumpTo, float ThumpTau, float Thump, float TailTau, float Tail, float Echo, float Drive);
}
