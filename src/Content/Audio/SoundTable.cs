using Hardpoint.Game.Screens;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Audio;

/// <summary>The audio manager of the start-up scene: the menus' named sounds and the music tracks.</summary>
public static class SoundTable
{
    /// <summary>Builds the audio manager's object in the scene being built.</summary>
    public static AudioManager Build()
    {
        var sounds = new List<Sound>
        {
            Effect("CoinsCollected", "CoinsCollected", 0.9f),
            Effect("ClosePanel", "UiClick", 0.8f),
            Effect("star", "star", 0.9f),
        };
        foreach (var name in MusicTracks.Styles.Keys)
        {
            sounds.Add(new Sound { name = name, clip = Clip(name), volume = 1f, loop = true, music = true });
        }

        return new GameObject("Audio Manager").AddComponent(new AudioManager { sounds = [.. sounds] });
    }

    /// <summary>The name of the menu's music track.</summary>
    public static string MenuTheme => MusicTracks.MenuTheme;

    private static Sound Effect(string name, string clip, float volume) => new() { name = name, clip = Clip(clip), volume = volume };

    private static AudioClip? Clip(string name) => Resources.Load<AudioClip>(AudioClip.ResourcePrefix + name);
}
