namespace Hardpoint.Platform.Sequences;

/// <summary>Sounds started at moments of the sequence (a gunshot, a rotor passing); they start only when playback runs past them.</summary>
public sealed class AudioTrack : SequenceTrack
{
    private readonly List<SoundCue> cues = new();

    /// <summary>The sounds in time order.</summary>
    public IReadOnlyList<SoundCue> Cues => cues;

    /// <summary>Adds a sound.</summary>
    public AudioTrack Sound(SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        cues.Add(cue);
        cues.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    internal override void Collect(float from, float to, bool includeEnd, List<SequenceMoment> into)
    {
        foreach (var cue in cues)
        {
            if (Passed(cue.Time, from, to, includeEnd))
            {
                into.Add(new SequenceMoment(cue.Time, null, cue));
            }
        }
    }

    internal override void Validate(float duration, string where)
    {
        for (var i = 0; i < cues.Count; i++)
        {
            CheckTime(cues[i].Time, duration, where + ", sound " + i);
            if (string.IsNullOrWhiteSpace(cues[i].SoundName) || !(cues[i].Volume >= 0f && cues[i].Volume <= 1f))
            {
                throw new InvalidDataException(where + ", sound " + i + ": it needs a sound name and a volume from 0 to 1");
            }
        }
    }
}
