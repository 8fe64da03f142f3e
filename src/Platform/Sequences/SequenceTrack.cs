namespace Hardpoint.Platform.Sequences;

/// <summary>
/// One line of a sequence. A track either shapes the scene for a moment of the sequence (which objects are
/// shown, where things are, which camera, which caption), applied for any time including a jump, or marks
/// moments (signals, sounds) that happen only when playback runs past them.
/// </summary>
public abstract class SequenceTrack
{
    /// <summary>The track's name, used in messages about it.</summary>
    public string Name { get; init; } = "";

    /// <summary>Shapes the scene for a moment of the sequence.</summary>
    internal virtual void Apply(SequencePlayer player, float time)
    {
    }

    /// <summary>Adds the moments in [from, to) — or [from, to] when <paramref name="includeEnd"/> — to the list.</summary>
    internal virtual void Collect(float from, float to, bool includeEnd, List<SequenceMoment> into)
    {
    }

    /// <summary>Lets go of what the track holds when the player stops (a camera, a caption).</summary>
    internal virtual void Release(SequencePlayer player)
    {
    }

    /// <summary>Checks the track against the sequence's length; throws <see cref="InvalidDataException"/> naming the fault.</summary>
    internal abstract void Validate(float duration, string where);

    internal static bool Passed(float at, float from, float to, bool includeEnd) => at >= from && (at < to || (includeEnd && at <= to));

    internal static void CheckTime(float time, float duration, string where)
    {
        if (!float.IsFinite(time) || time < 0f || time > duration)
        {
            throw new InvalidDataException(where + ": time " + time + " s lies outside the sequence's 0 to " + duration + " s");
        }
    }

    internal static void CheckSpan(float start, float end, float duration, string where)
    {
        CheckTime(start, duration, where);
        CheckTime(end, duration, where);
        if (end <= start)
        {
            throw new InvalidDataException(where + ": it ends at " + end + " s, not after it starts at " + start + " s");
        }
    }
}
