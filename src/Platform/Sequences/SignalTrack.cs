namespace Hardpoint.Platform.Sequences;

/// <summary>Named moments of a sequence ("IntroDone", "ShowSkip") that the game listens for; they are heard only when playback runs past them.</summary>
public sealed class SignalTrack : SequenceTrack
{
    private readonly List<(float Time, string Name)> signals = new();

    /// <summary>The signals in time order.</summary>
    public IReadOnlyList<(float Time, string Name)> Signals => signals;

    /// <summary>Adds a signal at a time.</summary>
    public SignalTrack Signal(float time, string name)
    {
        signals.Add((time, name));
        signals.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    internal override void Collect(float from, float to, bool includeEnd, List<SequenceMoment> into)
    {
        foreach (var (time, name) in signals)
        {
            if (Passed(time, from, to, includeEnd))
            {
                into.Add(new SequenceMoment(time, name, null));
            }
        }
    }

    internal override void Validate(float duration, string where)
    {
        for (var i = 0; i < signals.Count; i++)
        {
            CheckTime(signals[i].Time, duration, where + ", signal " + i);
            if (string.IsNullOrWhiteSpace(signals[i].Name))
            {
                throw new InvalidDataException(where + ", signal " + i + ": it has no name");
            }
        }
    }
}
