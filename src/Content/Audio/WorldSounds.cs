namespace Hardpoint.Content.Audio;

/// <summary>The big sounds of the battlefield: explosions, footsteps, the helicopter's rotor and the jeep's engine.</summary>
internal static class WorldSounds
{
    /// <summary>A blast, a long rumble, a sub-bass push and debris pattering down for a couple of seconds.</summary>
    public static float[] Explosion()
    {
        var s = new Synth(51);
        var blastFilter = new Filter();
        var rumbleFilter = new Filter();
        var rumbleDark = new Filter();
        var sub = new Oscillator();
        var brown = 0f;
        var buffer = Synth.Render(3.2f, (_, t) =>
        {
            var blast = blastFilter.LowPass(s.Noise(), Synth.Glide(t, 7000f, 260f, 0.12f), 0.8f) * Synth.Hit(t, 0.001f, 0.16f) * 1.4f;
            brown = brown * 0.995f + s.Noise() * 0.1f;
            var rumble = rumbleDark.LowPass(rumbleFilter.LowPass(brown, 220f), 160f) * Synth.Hit(t, 0.03f, 0.85f) * 5f;
            var push = sub.Sine(Synth.Glide(t, 62f, 28f, 0.35f)) * Synth.Hit(t, 0.004f, 0.4f);
            return blast + rumble + push;
        });

        var debris = new Filter();
        for (var n = 0; n < 70; n++)
        {
            // Most debris lands early; a few late pieces keep the patter going.
            var at = 0.15f + 2.4f * MathF.Pow(s.Value(), 1.8f);
            var pitch = s.Range(900f, 4200f);
            var piece = Synth.Render(0.03f, (_, t) => debris.BandPass(s.Noise(), pitch, 2.5f) * Synth.Decay(t, 0.005f) * 2f);
            Synth.Mix(buffer, piece, at, s.Range(0.04f, 0.16f) * (1f - at / 3f));
        }

        return Synth.Finish(buffer, 0.92f, 3f);
    }

    /// <summary>A boot on gravel: heel, then toe, with a crunch under both.</summary>
    public static float[] Footstep(int variant)
    {
        var s = new Synth(60 + variant);
        var toeAt = s.Range(0.055f, 0.09f);
        var heelTone = s.Range(600f, 900f);
        var heel = new Filter();
        var toe = new Filter();
        var crunch = new Filter();
        return Synth.Finish(Synth.Render(0.28f, (_, t) =>
        {
            var strike = heel.LowPass(s.Noise(), heelTone) * Synth.Hit(t, 0.002f, 0.02f) * 1.5f;
            var roll = toe.LowPass(s.Noise(), 1300f) * Synth.Hit(t - toeAt, 0.003f, 0.018f);
            var grit = s.Value() > 0.8f ? s.Noise() : 0f;
            var gravel = crunch.BandPass(grit, 3000f, 0.8f) * (Synth.Hit(t, 0.003f, 0.04f) + 0.7f * Synth.Hit(t - toeAt, 0.003f, 0.04f));
            return strike + roll + gravel * 0.9f;
        }), 0.7f);
    }

    /// <summary>
    /// The helicopter overhead: the main rotor's blade slap eleven times in two seconds over the wash of air, the
    /// turbine's whine and the tail rotor's buzz. Every part repeats within the two seconds, so the loop has no seam.
    /// </summary>
    public static float[] HelicopterRotor()
    {
        const float loop = 2f;
        const float fade = 0.12f;
        const float slapsPerSecond = 5.5f;
        var s = new Synth(71);
        var slapFilter = new Filter();
        var wash = new Filter();
        var washDark = new Filter();
        var turbine = new Oscillator();
        var turbineHigh = new Oscillator();
        var tail = new Oscillator();
        var tailFilter = new Filter();
        var thump = new Oscillator();
        return Synth.Loop(Synth.Render(loop + fade, (_, t) =>
        {
            var phase = t * slapsPerSecond % 1f;
            var slapEnvelope = Synth.Hit(phase / slapsPerSecond, 0.004f, 0.035f);
            var slap = slapFilter.LowPass(s.Noise(), 520f, 1.2f) * slapEnvelope * 3f + thump.Sine(46f) * slapEnvelope * 0.7f;
            var air = washDark.LowPass(wash.LowPass(s.Noise(), 900f), 600f) * (0.65f + 0.35f * MathF.Cos(phase * MathF.Tau)) * 0.9f;
            var whine = turbine.Sine(1850f + 6f * MathF.Sin(t * MathF.PI)) * 0.05f + turbineHigh.Sine(3700f) * 0.02f;
            var buzz = tailFilter.LowPass(tail.Saw(55f, 12), 380f) * 0.22f;
            return slap + air + whine + buzz;
        }), fade, 0.85f);
    }

    /// <summary>A four-cylinder engine ticking over fast: thirty firing pulses a second through an exhaust; loops seamlessly.</summary>
    public static float[] EngineLoop()
    {
        const float loop = 1f;
        const float fade = 0.08f;
        const float firingsPerSecond = 30f;
        var s = new Synth(81);
        var pulses = Enumerable.Range(0, 40).Select(_ => s.Range(0.75f, 1f)).ToArray();
        var exhaust = new Filter();
        var resonance = new Filter();
        var block = new Oscillator();
        var mechanical = new Filter();
        return Synth.Loop(Synth.Render(loop + fade, (_, t) =>
        {
            var cycle = t * firingsPerSecond;
            var pulse = Synth.Hit(cycle % 1f / firingsPerSecond, 0.0015f, 0.009f) * pulses[(int)cycle % 30];
            var bark = exhaust.LowPass(s.Noise() * pulse + pulse * 0.6f, 420f, 1.8f) * 2.2f;
            var hum = resonance.LowPass(block.Saw(firingsPerSecond, 20), 260f) * 0.35f;
            var valves = mechanical.BandPass(s.Noise(), 2400f, 1.5f) * 0.05f * (0.5f + pulse);
            return bark + hum + valves;
        }), fade, 0.85f);
    }
}
