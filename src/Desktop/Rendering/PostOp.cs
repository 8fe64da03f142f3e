namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// One operation of a full-screen draw. The first two read the picture around the pixel, so they open a draw; the
/// rest change a pixel from its own colour only, so any number of them ride along in the draw before them. The
/// values after <see cref="Tear"/> are the codes the post shader knows them by.
/// </summary>
public enum PostOp
{
    /// <summary>The radial blur's streaks toward the middle.</summary>
    RadialBlur = -2,

    /// <summary>A damaged picture's bands of lines torn sideways, its colours split.</summary>
    Tear = -1,

    /// <summary>The radial blur's grey.</summary>
    Grey = 1,

    /// <summary>The colour grade.</summary>
    Grade = 2,

    /// <summary>The lens's grime and darkened edges.</summary>
    Dirt = 3,

    /// <summary>A fade to a colour.</summary>
    Fade = 4,

    /// <summary>Film grain.</summary>
    Grain = 5,
}
