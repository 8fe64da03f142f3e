using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Screens;

/// <summary>A sound cue when its object shows: one sound plays and another pauses.</summary>
public sealed class OnActiveDObject : Component
{
    public string audioName = "";
    public string b_audioName = "";

    protected override void OnEnable()
    {
        // The menus can show before the sound manager is in, or in a scene without one.
        if (FindAnyObjectByType<ILevelAudio>() is not { } audio)
        {
            Log.Debug(Name + " shows with no sound manager to play \"" + audioName + "\"");
            return;
        }

        audio.Play(audioName);
        audio.Pause(b_audioName);
    }
}
