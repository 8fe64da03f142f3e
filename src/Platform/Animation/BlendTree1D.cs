namespace Hardpoint.Platform.Animation;

/// <summary>
/// Clips placed along one float parameter (idle at "Move" 0, walk at 1): the animator plays the two clips
/// either side of the parameter's value, blended by where it lies between them, in step with each other.
/// </summary>
public sealed class BlendTree1D
{
    private readonly List<(AnimationClip Clip, float Threshold)> children = new();

    /// <summary>Creates a blend along the named float parameter.</summary>
    public BlendTree1D(string parameter) => Parameter = parameter;

    /// <summary>The float parameter the blend follows.</summary>
    public string Parameter { get; }

    /// <summary>The clips in increasing threshold.</summary>
    public IReadOnlyList<(AnimationClip Clip, float Threshold)> Children => children;

    internal int ParameterIndex { get; set; } = -1;

    /// <summary>Places a clip at a value of the parameter.</summary>
    public BlendTree1D Add(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        children.Add((clip, threshold));
        children.Sort(static (a, b) => a.Threshold.CompareTo(b.Threshold));
        return this;
    }

    /// <summary>The two clips to play for a parameter value and the weight of the second.</summary>
    internal void Pick(float value, out int first, out int second, out float secondWeight)
    {
        var last = children.Count - 1;
        if (value <= children[0].Threshold || last == 0)
        {
            first = second = 0;
            secondWeight = 0f;
            return;
        }

        if (value >= children[last].Threshold)
        {
            first = second = last;
            secondWeight = 0f;
            return;
        }

        var i = 0;
        while (children[i + 1].Threshold < value)
        {
            i++;
        }

        first = i;
        second = i + 1;
        var span = children[second].Threshold - children[first].Threshold;
        secondWeight = span > 0f ? (value - children[first].Threshold) / span : 0f;
    }

    internal AnimationClip ClipAt(int index) => children[index].Clip;
}
