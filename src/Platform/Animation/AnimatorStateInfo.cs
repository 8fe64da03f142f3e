namespace Hardpoint.Platform.Animation;

/// <summary>What a layer of an animator is playing: the state, how far through it, and how long it is.</summary>
/// <param name="Name">The state's name; empty when the layer plays nothing.</param>
/// <param name="NormalizedTime">Progress: 0 at the start, 1 at the end of one pass; loops count on past 1.</param>
/// <param name="Length">Seconds of one pass at speed 1.</param>
/// <param name="Speed">The state's own speed (its speed parameter included).</param>
/// <param name="Loop">Whether the state repeats.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True when the state has the given name.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
