namespace Hardpoint.Platform.Audio;

/// <summary>How a 3D sound gets quieter with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Loudness falls as minimum distance over distance, as sound does in the open; it stops falling at the maximum distance.</summary>
    Logarithmic,

    /// <summary>Loudness falls in a straight line from full at the minimum distance to silence at the maximum.</summary>
    Linear,
}
