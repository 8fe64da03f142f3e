using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Audio;

/// <summary>
/// The game's sounds as named resources ("Audio/RifleShot"). Each is synthesised from its recipe once per process,
/// in the background from the moment the sounds are first registered, and handed to every run that loads it.
/// </summary>
public static class AudioContent
{
    private static readonly Dictionary<string, Func<float[]>> Recipes = BuildRecipes();

    // A death cry takes 50–100 ms to synthesise: made on first use it stalled the frame of a run's first kills. The
    // recipes are pure, so every sound effect is made once on the thread pool as the game starts, and a sound wanted
    // sooner waits only for the rest of its own synthesis. A music track (3–4 MB each) is made once it is wanted: the
    // scene loader asks for a chapter's track as its loading screen comes up, and the menu's as the game starts.
    private static readonly Lazy<Dictionary<string, Lazy<Task<float[]>>>> Synthesised =
        new(() => Recipes.ToDictionary(recipe => recipe.Key, recipe => Made(recipe.Key, recipe.Value), StringComparer.Ordinal));

    /// <summary>The names of every sound, without the "Audio/" prefix.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The names of the music tracks.</summary>
    public static IReadOnlyCollection<string> MusicNames => MusicTracks.Styles.Keys.ToArray();

    /// <summary>The loudest sample of every music track.</summary>
    public const float MusicPeak = MusicTracks.Peak;

    /// <summary>The names of the sounds made to repeat without a seam.</summary>
    public static IReadOnlyCollection<string> LoopNames { get; } = ["HelicopterRotor", "EngineLoop", "MachineGunLoop", .. MusicTracks.Styles.Keys];

    /// <summary>Registers every sound with the current run.</summary>
    public static void Install()
    {
        var sounds = Synthesised.Value;
        foreach (var name in Recipes.Keys)
        {
            var samples = sounds[name];
            // The clip waits for its samples when it first plays, not when a scene takes it: the start-up scene holds
            // every music track, and building it waited seconds for all of them before the window showed anything.
            Runtime.Current.Resources.Register(AudioClip.ResourcePrefix + name, () => Clip(name, samples));
        }
    }

    private static AudioClip Clip(string name, Lazy<Task<float[]>> samples)
    {
        var clip = new AudioClip(name, () => samples.Value.GetAwaiter().GetResult());
        if (name == MusicTracks.MenuTheme)
        {
            clip.Prepare();
        }

        return clip;
    }

    private static Lazy<Task<float[]>> Made(string name, Func<float[]> recipe)
    {
        if (!MusicTracks.Styles.ContainsKey(name))
        {
            return new Lazy<Task<float[]>>(Task.Run(recipe));
        }

        return new Lazy<Task<float[]>>(() =>
        {
            Log.Debug("Synthesising the music " + name);
            return Task.Run(recipe);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Synthesises one sound by name, outside any run (for tests and tools).</summary>
    public static AudioClip Synthesise(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? new AudioClip(name, recipe()) : throw new KeyNotFoundException("there is no sound called " + name);

    private static Dictionary<string, Func<float[]>> BuildRecipes()
    {
        var recipes = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
        {
            ["PistolShot"] = GunSounds.Pistol,
            ["RifleShot"] = GunSounds.Rifle,
            ["HeavyShot"] = GunSounds.Heavy,
            ["SniperShot"] = GunSounds.Sniper,
            ["MachineGunShot"] = GunSounds.MachineGun,
            ["MachineGunSpinUp"] = GunSounds.SpinUp,
            ["MachineGunLoop"] = GunSounds.MachineGunLoop,
            ["MachineGunSpinDown"] = GunSounds.SpinDown,
            ["Explosion"] = WorldSounds.Explosion,
            ["ImpactDirt"] = ImpactSounds.Dirt,
            ["ImpactConcrete"] = ImpactSounds.Concrete,
            ["ImpactMetal"] = ImpactSounds.Metal,
            ["ImpactWood"] = ImpactSounds.Wood,
            ["ImpactFlesh"] = ImpactSounds.Flesh,
            ["HelicopterRotor"] = WorldSounds.HelicopterRotor,
            ["EngineLoop"] = WorldSounds.EngineLoop,
            ["UiClick"] = InterfaceSounds.Click,
            ["CoinsCollected"] = InterfaceSounds.Coin,
            ["star"] = InterfaceSounds.Star,
            ["SlowMotion"] = InterfaceSounds.SlowMotion,
            ["Reload"] = HandlingSounds.Reload,
            ["EmptyClick"] = HandlingSounds.EmptyClick,
            ["GrenadePin"] = HandlingSounds.GrenadePin,
        };

        foreach (var (name, style) in MusicTracks.Styles)
        {
            recipes[name] = () => MusicTracks.Render(style);
        }

        for (var i = 1; i <= 3; i++)
        {
            var variant = i;
            recipes["Ricochet" + i] = () => ImpactSounds.Ricochet(variant);
        }

        for (var i = 1; i <= 4; i++)
        {
            var variant = i;
            recipes["Footstep" + i] = () => WorldSounds.Footstep(variant);
        }

        for (var i = 1; i <= VoiceSounds.CryCount; i++)
        {
            var variant = i - 1;
            recipes["DeathCry" + i] = () => VoiceSounds.DeathCry(variant);
        }

        return recipes;
    }
}
