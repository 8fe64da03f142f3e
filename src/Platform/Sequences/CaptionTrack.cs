using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.Sequences;

/// <summary>Shows lines of text on a screen label during spans of the sequence (story captions, speakers' lines), and hides the label between them.</summary>
public sealed class CaptionTrack : SequenceTrack
{
    private readonly List<(float Start, float End, string Text)> captions = new();

    /// <summary>The label the captions are shown on.</summary>
    public ScreenLabel? Label { get; set; }

    /// <summary>The captions in the order added.</summary>
    public IReadOnlyList<(float Start, float End, string Text)> Captions => captions;

    /// <summary>Adds a caption shown from start to end.</summary>
    public CaptionTrack Caption(float start, float end, string text)
    {
        captions.Add((start, end, text ?? ""));
        return this;
    }

    internal override void Apply(SequencePlayer player, float time)
    {
        if (Label is null || !Label.IsAlive)
        {
            return;
        }

        string? shown = null;
        foreach (var (start, end, text) in captions)
        {
            if (time >= start && (time < end || (end >= player.Duration && time >= end)))
            {
                shown = text;
            }
        }

        if (shown is not null)
        {
            Label.Text = shown;
        }

        Label.Enabled = shown is not null;
    }

    internal override void Release(SequencePlayer player)
    {
        if (Label is not null && Label.IsAlive)
        {
            Label.Enabled = false;
        }
    }

    internal override void Validate(float duration, string where)
    {
        if (Label is null)
        {
            throw new InvalidDataException(where + ": it has no label to show captions on");
        }

        for (var i = 0; i < captions.Count; i++)
        {
            CheckSpan(captions[i].Start, captions[i].End, duration, where + ", caption " + i);
        }
    }
}
