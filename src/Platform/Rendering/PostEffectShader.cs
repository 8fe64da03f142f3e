namespace Hardpoint.Platform.Rendering;

/// <summary>The full-screen programs the host can run over a camera's rendered picture.</summary>
public enum PostEffectShader
{
    /// <summary>
    /// Blurs outward from the centre of the screen and greys the picture: "_EffectAmount" (blur strength, 0.1 is a
    /// strong flare), "_Samples" (taps along the blur, 2 to 16), "_EffectGrayAmount" (0 colour to 1 grey).
    /// </summary>
    RadialBlur,

    /// <summary>
    /// Covers the picture with the material's colour: "_FadeAmount" from 0 (clear) to 1 (solid); without it the
    /// colour's alpha is the amount.
    /// </summary>
    Fade,

    /// <summary>
    /// Darkens and smudges toward the edges as a dirty lens does, leaving the middle clear: "_RadialAmount" (0 none
    /// to 1 heavy).
    /// </summary>
    LensDirt,

    /// <summary>
    /// Wears the picture as damaged film does: "_GlitchEffect" (0 none; up to 0.5 film grain; beyond, bands of lines
    /// also tear sideways and the colours split, up to 1).
    /// </summary>
    Glitch,

    /// <summary>
    /// Grades the colours as a war film does, drained and warm in the light with cool shadows and firmer contrast:
    /// "_Contribution" (0 the picture as rendered to 1 fully graded).
    /// </summary>
    ColorGrade,
}
