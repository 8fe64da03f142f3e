/*
 * Builds one AnimationClip through chained calls that each write straight into it and return the
 * writer. Done comes last: it validates and hands over that same clip, not a copy.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;

namespace Hardpoint.Content.Characters;

/// <summary>Writes a clip from poses at key times, every bone keyed at every key so the poses blend cleanly.</summary>
internal sealed class ClipWriter
{
    /// <summary>
    /// The full list makes KeyInto write a zero rotation for bones a pose leaves out, instead of
    /// leaving them unkeyed.
    /// </summary>
    private static readonly HumanBone[] AllBones = Enum.GetValues<HumanBone>();
    private readonly AnimationClip clip;

    public ClipWriter(string name, float lengthSeconds, bool loop) => clip = new AnimationClip(name, lengthSeconds, loop);

    public ClipWriter Key(float time, BonePose pose)
    {
        pose.KeyInto(clip, time, AllBones);
        return this;
    }

    public ClipWriter Travel(float time, float forwardMetres, float upMetres = 0f)
    {
        clip.SetRootPosition(time, new Vector3(0f, upMetres, forwardMetres));
        return this;
    }

    public ClipWriter Event(float time, string name, string? argument = null)
    {
        clip.AddEvent(time, name, argument);
        return this;
    }

    public AnimationClip Done()
    {
        clip.Validate();
        return clip;
    }
}
