namespace Hardpoint.Platform.Audio;

/// <summary>One playback of a clip kept by a source or by the one-shot pool: which clip, where in it, how loud.</summary>
internal struct AudioPlayback
{
    public long Id;
    public AudioClip Clip;
    public float Time;
    public float VolumeScale;

    // Started this frame: the first audio tick leaves it at its start, so the device begins it from sample 0.
    public bool Fresh;

    public AudioPlayback(long id, AudioClip clip, float volumeScale)
    {
        Id = id;
        Clip = clip;
        Time = 0f;
        VolumeScale = volumeScale;
        Fresh = true;
    }

    /// <summary>Moves the playback on; false when a clip that does not loop has ended.</summary>
    public bool Advance(float seconds, bool loop)
    {
        if (Fresh)
        {
            Fresh = false;
            return true;
        }

        Time += seconds;
        var length = Clip.Length;
        if (Time < length)
        {
            return true;
        }

        if (!loop)
        {
            return false;
        }

        Time %= length;
        return true;
    }
}
