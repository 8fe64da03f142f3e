namespace Hardpoint.Platform.Animation;

/// <summary>
/// A named state of a controller layer ("Idle", "Shoot", "0"): the clip or blend it plays, its speed, and the
/// transitions that lead out of it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    /// <summary>Creates a state that plays one clip.</summary>
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>Creates a state that plays a blend of clips along a parameter.</summary>
    public AnimatorState(string name, BlendTree1D blend)
    {
        Name = name;
        Blend = blend;
    }

    /// <summary>The name the game plays it by.</summary>
    public string Name { get; }

    /// <summary>The clip played, or null for a blend.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>The blend played, or null for a single clip.</summary>
    public BlendTree1D? Blend { get; }

    /// <summary>Playback speed of the state (1 normal).</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Optional float parameter that multiplies the speed.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>The transitions out of this state, checked in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Whether the state repeats: its clip loops, or the first clip of its blend does.</summary>
    public bool Loop => Clip?.Loop ?? Blend!.Children[0].Clip.Loop;

    internal int SpeedParameterIndex { get; set; } = -1;

    /// <summary>Adds a transition out of this state and returns it.</summary>
    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Length in seconds of one pass at speed 1, for a blend weighted by the parameter value.</summary>
    internal float LengthAt(float blendValue)
    {
        if (Clip is not null)
        {
            return Clip.Length;
        }

        Blend!.Pick(blendValue, out var a, out var b, out var w);
        return Blend.ClipAt(a).Length * (1f - w) + Blend.ClipAt(b).Length * w;
    }
}
