using Hardpoint.Game.Progress;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Mission;

/// <summary>
/// Switches the camera's audio listener with the player's sound setting: off while sound is off, and back on as soon
/// as the player turns sound on again. A camera that has stepped aside for another keeps its listener off, so the
/// game is never heard from a camera nobody looks through.
/// </summary>
public sealed class AudioHandle : Component
{
    public AudioListener? listener;

    protected override void Awake() => listener ??= GetComponent<AudioListener>();

    protected override void Start() => Follow();

    /// <summary>Brings every listener of the loaded scenes in line with the saved sound setting.</summary>
    public static void FollowSetting()
    {
        foreach (var handle in FindObjectsByType<AudioHandle>())
        {
            handle.Follow();
        }
    }

    /// <summary>The listener is on exactly when the saved sound setting is on (and its camera, if any, is in use).</summary>
    public void Follow()
    {
        try
        {
            if (listener is not null && DataHandler.Instance?.data?.settings is { } settings)
            {
                listener.Enabled = settings.sfx && (GetComponent<Camera>() is not { } camera || camera.Enabled);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Following the sound setting on " + Name);
        }
    }
}
