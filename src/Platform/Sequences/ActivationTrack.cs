using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Sequences;

/// <summary>Shows an object during spans of the sequence and hides it outside them (a story card, an intro's props).</summary>
public sealed class ActivationTrack : SequenceTrack
{
    private readonly List<(float Start, float End)> spans = new();

    /// <summary>The object shown and hidden.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The spans in which the object is shown, in seconds; the end is the first moment it is hidden again.</summary>
    public IReadOnlyList<(float Start, float End)> Spans => spans;

    /// <summary>Adds a span in which the object is shown.</summary>
    public ActivationTrack Show(float start, float end)
    {
        spans.Add((start, end));
        return this;
    }

    internal override void Apply(SequencePlayer player, float time)
    {
        if (Target is null || !Target.IsAlive)
        {
            return;
        }

        var shown = false;
        foreach (var (start, end) in spans)
        {
            shown |= time >= start && time < end;
        }

        // The last span stays shown at the very end of the sequence when it reaches it.
        if (!shown && spans.Count > 0 && time >= player.Duration)
        {
            foreach (var (_, end) in spans)
            {
                shown |= end >= player.Duration;
            }
        }

        Target.SetActive(shown);
    }

    internal override void Validate(float duration, string where)
    {
        if (Target is null)
        {
            throw new InvalidDataException(where + ": it has no object to show");
        }

        for (var i = 0; i < spans.Count; i++)
        {
            CheckSpan(spans[i].Start, spans[i].End, duration, where + ", span " + i);
        }
    }
}
