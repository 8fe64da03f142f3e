/*
 * Measures whole engine frames under a steady load of particles and sounds. Run places fires,
 * smoke columns and explosions on a grid, adds a listener and 30 speakers, and drives them through
 * its local Step, which restarts effects and sounds by frame number before stepping the runtime.
 * After a two-second warm-up in real time, it sums live particles and voices after each measured
 * frame so that cost can be related to load. YardReport then plays a separate scene in its own
 * runtime and prints the peak particle count.
 */
using System.Diagnostics;
using System.Numerics;
using Hardpoint.Content;
using Hardpoint.Content.Effects;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Bench;

/// <summary>
/// Cost of the effects and sound areas: about 2,000 live particles (fires, smoke columns and explosions replayed
/// from the game's templates) and 40 playing sounds (looping and one-shots, placed in the world), stepped headless,
/// with the bytes allocated per frame once the effects have filled up. Also reports the effects yard scene.
/// </summary>
public static class EffectsBench
{
    private const int MeasuredFrames = 2000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public static void Run()
    {
        using var runtime = new Runtime(seed: 1);
        GameContent.Install();
        var explosions = new List<ParticleSystem>();
        for (var i = 0; i < 24; i++)
        {
            // Six columns and four rows, 8 units apart: i = 13 lands at x = 8, z = 16. Even cells
            // burn and odd ones smoke, and each also gets an explosion 3 units off on both axes.
            var at = new Vector3(i % 6 * 8f, 0f, i / 6 * 8f);
            EngineObject.Instantiate(Resources.Load<GameObject>(i % 2 == 0 ? "Effects/Fire" : "Effects/Smoke")!, at, Quaternion.Identity);
            explosions.Add(EngineObject.Instantiate(Resources.Load<GameObject>("Effects/Explosion")!, at + new Vector3(3f, 0f, 3f), Quaternion.Identity).GetComponent<ParticleSystem>()!);
        }

        var listener = new GameObject("Ears").AddComponent<AudioListener>();
        // The order matters, since the clips are picked by index: the speakers use the rotor at
        // index 3, and the one-shots draw from the first three.
        var clips = new[] { "RifleShot", "Explosion", "ImpactMetal", "HelicopterRotor" }.Select(n => Resources.Load<AudioClip>("Audio/" + n)!).ToArray();
        var sources = new List<AudioSource>();
        for (var i = 0; i < 30; i++)
        {
            var source = new GameObject("Speaker " + i).AddComponent<AudioSource>();
            source.Transform.Position = new Vector3(i, 0f, 5f);
            source.SpatialBlend = 1f;
            source.Clip = clips[3];
            // Ten of the 30 speakers loop; the other 20 fall silent at the end of the clip until
            // Step starts them again.
            source.Loop = i % 3 == 0;
            sources.Add(source);
        }

        // Captured by Step and not reset after the warm-up, so the replay pattern runs on unbroken
        // into the measured frames.
        var frame = 0;
        void Step()
        {
            frame++;
            if (frame % 8 == 0)
            {
                // One explosion is replayed every 8 frames, so with 24 of them each comes round
                // every 192 frames, or 3.2 s of game time. Old particles are cleared first, which
                // stops them piling up.
                var e = explosions[frame / 8 % explosions.Count];
                e.Stop(clear: true);
                e.Play();
            }

            // One speaker is checked per frame, so a silent one waits at most 30 frames, half a
            // second of game time, before it plays again.
            var s = sources[frame % sources.Count];
            if (!s.IsPlaying)
            {
                s.Play();
            }

            if (frame % 6 == 0)
            {
                AudioSource.PlayClipAtPoint(clips[frame % 3], new Vector3(frame % 17, 0f, 3f));
            }

            runtime.Step(1f / 60f);
        }

        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp)
        {
            Step();
        }

        var effects = runtime.Service<EffectsSystem>();
        var audio = runtime.Service<AudioSystem>();
        // Counted after the warm-up, with the scene as it stands when measuring begins.
        var systems = runtime.Components<ParticleSystem>().Count;
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long live = 0;
        long voices = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Step();
            // Sampled after every step; the sums are divided by the frame count below, and that
            // integer division drops the fraction.
            live += effects.LiveParticles;
            voices += audio.Voices.Count;
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine("effects bench: " + systems + " particle systems, " + MeasuredFrames + " frames");
        Console.WriteLine("  live particles:     " + (live / MeasuredFrames) + " on average");
        Console.WriteLine("  sounds playing:     " + (voices / MeasuredFrames) + " on average");
        Console.WriteLine("  frame:              " + (watch.Elapsed.TotalMilliseconds / MeasuredFrames).ToString("F4") + " ms (whole engine frame, effects and sound included)");
        // Scales frame time to a load of 1,000 particles: 0.5 ms with 2,000 live gives 0.25 ms.
        // The floor of 1 prevents a division by zero when the average rounds down to none.
        Console.WriteLine("  per 1,000 particles:" + (watch.Elapsed.TotalMilliseconds / MeasuredFrames / Math.Max(1, live / MeasuredFrames) * 1000).ToString("F4") + " ms");
        Console.WriteLine("  allocated:          " + (allocated / (double)MeasuredFrames).ToString("F1") + " bytes per frame (goal 0)");
        GC.KeepAlive(listener);
        YardReport();
    }

    // The effects yard as a player sees it, to know its particle load.
    private static void YardReport()
    {
        using var runtime = new Runtime(seed: 2);
        GameContent.Install();
        SceneManager.LoadScene(EffectsContent.TestSceneName);
        var peak = 0;
        for (var i = 0; i < 600; i++)
        {
            runtime.Step(1f / 60f);
            // Takes the highest count seen after any of the 600 steps, the filling-up phase
            // included, since no warm-up is skipped here.
            peak = Math.Max(peak, runtime.Service<EffectsSystem>().LiveParticles);
        }

        Console.WriteLine("  effects yard:       peak " + peak + " live particles over 10 s");
    }
}
