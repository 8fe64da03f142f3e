using Hardpoint.Platform.Core;
using Hardpoint.Platform.Sequences;

namespace Hardpoint.Platform.Audio;

/// <summary>
/// Plays the sounds a cut-scene asks for: the clip of the cue's name from the named resources ("Audio/" + name), on
/// the one-shot pool, at the cue's object when it has one. Hand one to <see cref="SequencePlayer.Sounds"/>.
/// </summary>
public sealed class ClipSoundPlayer : ISequenceSoundPlayer
{
    /// <inheritdoc/>
    public void Play(SequencePlayer player, SoundCue cue)
    {
        if (Resources.Load<AudioClip>(AudioClip.ResourcePrefix + cue.SoundName) is not { } clip)
        {
            return;
        }

        var position = cue.Source is { IsAlive: true } source ? source.Position : (System.Numerics.Vector3?)null;
        Runtime.Current.Service<AudioSystem>().PlayPooled(clip, position, cue.Volume, 1f);
    }
}
