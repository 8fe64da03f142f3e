using Hardpoint.Platform.Audio;

namespace Hardpoint.Desktop.Audio;

/// <summary>One sound inside the mixer: its samples, its place in them, and its gain and pan gliding toward the engine's values.</summary>
internal sealed class MixerVoice
{
    public long Id;
    public AudioClip? Clip;
    public double Position;
    public float Pitch = 1f;
    public bool Loop;
    public bool Paused;
    public float TargetLeft;
    public float TargetRight;
    public float Left;
    public float Right;

    // Set when the engine no longer lists the voice: it fades out over a few milliseconds instead of clicking off.
    public bool Ending;

    // Frame stamp of the last engine update that listed this voice.
    public long SeenStamp;

    public void Start(in AudioVoice voice, long stamp)
    {
        Id = voice.Id;
        Clip = voice.Clip;
        Position = Math.Max(0.0, voice.Time) * voice.Clip.Frequency;
        Ending = false;
        Set(voice, stamp);
        Left = TargetLeft;
        Right = TargetRight;
    }

    public void Set(in AudioVoice voice, long stamp)
    {
        Pitch = voice.Pitch;
        Loop = voice.Loop;
        Paused = voice.Paused;
        SeenStamp = stamp;

        // An equal-power pan keeps a sound as loud in the middle as at either side.
        var angle = (Math.Clamp(voice.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var gain = Math.Clamp(voice.Gain, 0f, 1f);
        TargetLeft = gain * MathF.Cos(angle);
        TargetRight = gain * MathF.Sin(angle);
    }
}
