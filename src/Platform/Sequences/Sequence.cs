namespace Hardpoint.Platform.Sequences;

/// <summary>
/// An authored cut-scene (a chapter's story, a mission's intro): a length in seconds and tracks that show
/// objects, move them, cut cameras, show captions, start sounds and send signals. Checked by
/// <see cref="Validate"/> when a player takes it.
/// </summary>
public sealed class Sequence
{
    private readonly List<SequenceTrack> tracks = new();

    /// <summary>Creates an empty sequence.</summary>
    public Sequence(string name, float durationSeconds)
    {
        Name = name;
        Duration = durationSeconds;
    }

    /// <summary>The sequence's name, used in messages about it.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>The tracks in the order added.</summary>
    public IReadOnlyList<SequenceTrack> Tracks => tracks;

    /// <summary>Adds a track and returns it.</summary>
    public T Add<T>(T track) where T : SequenceTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return track;
    }

    /// <summary>Checks the length and every track; throws <see cref="InvalidDataException"/> naming the sequence, track and fault.</summary>
    public void Validate()
    {
        if (!float.IsFinite(Duration) || Duration <= 0f)
        {
            throw new InvalidDataException("sequence " + Name + ": length " + Duration + " s is not a positive time");
        }

        for (var i = 0; i < tracks.Count; i++)
        {
            var name = string.IsNullOrEmpty(tracks[i].Name) ? "#" + i : tracks[i].Name;
            tracks[i].Validate(Duration, "sequence " + Name + ", track " + name + " (" + tracks[i].GetType().Name + ")");
        }
    }
}
