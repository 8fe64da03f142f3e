using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The full-screen work of one frame: the image effects of the camera the world was drawn through, in their order,
/// less those that would leave the picture as it is, broken into operations and packed into as few draws as give
/// the same picture. Each draw of the software rasteriser costs a whole picture, so an operation that only
/// recolours a pixel from its own colour is folded into the draw before it, and only the radial blur's streaks and
/// a heavy glitch's tearing, which read around the pixel, open a draw of their own.
/// </summary>
public sealed class PostPlan
{
    /// <summary>Operations that ride along in one draw after its first, as many as the post shader holds.</summary>
    public const int MaxFoldedSteps = 6;

    /// <summary>Glitch strength beyond which the picture tears; below it the glitch is film grain only.</summary>
    public const float TearFrom = 0.5f;

    /// <summary>
    /// Share of the blur's strength its farthest tap reaches toward the centre. Slow motion's flare of 0.1 drew a
    /// corner's streak fifty pixels long, and no tap count the frame can afford hides the copies along a streak
    /// that long; a quarter of it is still a flare, and smooth.
    /// </summary>
    public const float RadialReach = 0.25f;

    /// <summary>Pixels of streak between two taps: closer than the eye parts them once each pixel's taps are jittered.</summary>
    public const float RadialTapSpacing = 1.5f;

    /// <summary>The most taps the shader takes for a pixel.</summary>
    public const int MaxRadialTaps = 16;

    private readonly List<ImagePass> asked = new();
    private readonly List<ImagePass> passes = new();
    private readonly List<PostStep> steps = new();
    private readonly List<PostDraw> draws = new();

    /// <summary>The camera's passes that change the picture this frame, in order.</summary>
    public IReadOnlyList<ImagePass> Passes => passes;

    /// <summary>The passes broken into operations, in order.</summary>
    public IReadOnlyList<PostStep> Steps => steps;

    /// <summary>The draws that run the operations, in order.</summary>
    public IReadOnlyList<PostDraw> Draws => draws;

    /// <summary>Plans the work over a picture of a size that <paramref name="camera"/> rendered.</summary>
    public void Build(Camera camera, int width, int height)
    {
        passes.Clear();
        steps.Clear();
        draws.Clear();
        camera.GetImagePasses(asked);
        foreach (var pass in asked)
        {
            if (Matters(pass, width, height))
            {
                passes.Add(pass);
                AddSteps(pass, width, height);
            }
        }
    }

    /// <summary>
    /// The most taps the radial blur takes for a pixel of a picture of a size: none when it changes nothing, one
    /// when its streaks are shorter than half a pixel (the grey alone shows), else a tap every
    /// <see cref="RadialTapSpacing"/> pixels of a corner's streak, and never fewer than the effect's own count.
    /// </summary>
    public static int RadialTaps(float amount, float gray, int samples, int width, int height)
    {
        // The farthest tap of a corner pixel moves this far toward the centre; every other pixel's streak is shorter.
        var streak = Reach(amount) * 0.5f * MathF.Sqrt((float)width * width + (float)height * height);
        if (streak < 0.5f)
        {
            return gray > 1e-4f ? 1 : 0;
        }

        return Math.Clamp(Math.Max(samples, (int)MathF.Ceiling(streak / RadialTapSpacing)), 2, MaxRadialTaps);
    }

    /// <summary>Share of the way to the centre the radial blur's farthest tap reaches, for a strength.</summary>
    public static float Reach(float amount) => Math.Clamp(amount, 0f, 1f) * RadialReach;

    /// <summary>The radial blur's taps for a pass over a picture of a size.</summary>
    public static int RadialTaps(in ImagePass pass, int width, int height) =>
        RadialTaps(Blur(pass), Grey(pass), (int)MathF.Round(pass.Value("_Samples", 4f)), width, height);

    /// <summary>The radial blur's strength.</summary>
    public static float Blur(in ImagePass pass) => Math.Clamp(pass.Value("_EffectAmount", 0.1f), 0f, 1f);

    /// <summary>The radial blur's grey.</summary>
    public static float Grey(in ImagePass pass) => Math.Clamp(pass.Value("_EffectGrayAmount", 0f), 0f, 1f);

    /// <summary>How much of the material's colour a fade pass lays over the picture.</summary>
    public static float FadeAmount(in ImagePass pass) => Math.Clamp(pass.Value("_FadeAmount", pass.Material.Color.A), 0f, 1f);

    /// <summary>The lens dirt's strength.</summary>
    public static float DirtAmount(in ImagePass pass) => Math.Clamp(pass.Value("_RadialAmount", 0.3f), 0f, 1f);

    /// <summary>The glitch's strength.</summary>
    public static float GlitchAmount(in ImagePass pass) => Math.Clamp(pass.Value("_GlitchEffect", 0.3f), 0f, 1f);

    /// <summary>The colour grade's contribution.</summary>
    public static float GradeAmount(in ImagePass pass) => Math.Clamp(pass.Value("_Contribution", 1f), 0f, 1f);

    // A pass whose strength is 0 leaves the picture as it is, so it costs nothing.
    private static bool Matters(in ImagePass pass, int width, int height) => pass.Shader switch
    {
        PostEffectShader.RadialBlur => RadialTaps(pass, width, height) > 0,
        PostEffectShader.Fade => FadeAmount(pass) > 1e-4f,
        PostEffectShader.LensDirt => DirtAmount(pass) > 1e-4f,
        PostEffectShader.Glitch => GlitchAmount(pass) > 1e-4f,
        PostEffectShader.ColorGrade => GradeAmount(pass) > 1e-4f,
        _ => false,
    };

    private void AddSteps(in ImagePass pass, int width, int height)
    {
        switch (pass.Shader)
        {
            case PostEffectShader.RadialBlur:
                if (RadialTaps(pass, width, height) > 1)
                {
                    Add(new PostStep(PostOp.RadialBlur, pass));
                }

                if (Grey(pass) > 1e-4f)
                {
                    Add(new PostStep(PostOp.Grey, pass));
                }

                break;
            case PostEffectShader.Glitch:
                if (GlitchAmount(pass) > TearFrom)
                {
                    Add(new PostStep(PostOp.Tear, pass));
                }

                Add(new PostStep(PostOp.Grain, pass));
                break;
            case PostEffectShader.Fade:
                Add(new PostStep(PostOp.Fade, pass));
                break;
            case PostEffectShader.LensDirt:
                Add(new PostStep(PostOp.Dirt, pass));
                break;
            case PostEffectShader.ColorGrade:
                Add(new PostStep(PostOp.Grade, pass));
                break;
        }
    }

    private void Add(PostStep step)
    {
        var last = draws.Count - 1;
        if (step.Samples || last < 0 || Folded(draws[last]) == MaxFoldedSteps)
        {
            draws.Add(new PostDraw(steps.Count, 1));
        }
        else
        {
            draws[last] = draws[last] with { Count = draws[last].Count + 1 };
        }

        steps.Add(step);
    }

    private int Folded(PostDraw draw) => steps[draw.First].Samples ? draw.Count - 1 : draw.Count;
}
