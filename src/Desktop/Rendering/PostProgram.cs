using System.Globalization;
using System.Text;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// One build of the post shader: the draw's first operation (a plain look-up of the picture, the radial blur or the
/// tear) and the colour operations after it, written out in their order, with its uniform locations. Each sequence
/// a frame's draws need is built once, when first drawn.
/// </summary>
public sealed class PostProgram : IDisposable
{
    private PostProgram(string defines)
    {
        Shader = ShaderProgram.Load("post", "post", defines);
        Lens = Shader.Location("lensMask");
        PictureSize = Shader.Location("pictureSize");
        StepParams = Shader.Location("stepParams");
        A = defines.Contains("HEAD_RADIAL", StringComparison.Ordinal) ? Shader.Location("blurAmount") : defines.Contains("HEAD_TEAR", StringComparison.Ordinal) ? Shader.Location("tearAmount") : -1;
        B = defines.Contains("HEAD_RADIAL", StringComparison.Ordinal) ? Shader.Location("blurTaps") : defines.Contains("HEAD_TEAR", StringComparison.Ordinal) ? Shader.Location("tearTime") : -1;
    }

    /// <summary>The compiled shader.</summary>
    public ShaderProgram Shader { get; }

    /// <summary>Location of the lens texture.</summary>
    public int Lens { get; }

    /// <summary>Location of the picture's size in pixels.</summary>
    public int PictureSize { get; }

    /// <summary>Location of the operations' parameters, one vector each.</summary>
    public int StepParams { get; }

    /// <summary>Location of the head's first parameter (blur strength or tear strength), −1 for a plain look-up.</summary>
    public int A { get; }

    /// <summary>Location of the head's second parameter (blur taps or tear time), −1 for a plain look-up.</summary>
    public int B { get; }

    /// <summary>Builds the shader for a head and the colour operations after it; a colour operation as the head stands for the plain look-up.</summary>
    public static PostProgram Build(PostOp head, ReadOnlySpan<PostOp> steps) => new(Defines(head, steps));

    /// <summary>A number that tells every head and sequence of up to <see cref="PostPlan.MaxFoldedSteps"/> colour operations apart.</summary>
    public static int KeyOf(PostOp head, ReadOnlySpan<PostOp> steps)
    {
        var key = head switch
        {
            PostOp.RadialBlur => 1,
            PostOp.Tear => 2,
            _ => 0,
        };
        for (var i = 0; i < steps.Length; i++)
        {
            key = key * 8 + (int)steps[i];
        }

        // The length keeps a sequence apart from the same one after a plain look-up's zeros.
        return key * 8 + steps.Length;
    }

    /// <summary>The lines that make the shader of a head and sequence: which head, and each operation on its own parameters in order.</summary>
    public static string Defines(PostOp head, ReadOnlySpan<PostOp> steps)
    {
        var text = new StringBuilder();
        if (head == PostOp.RadialBlur)
        {
            text.Append("#define HEAD_RADIAL\n");
        }
        else if (head == PostOp.Tear)
        {
            text.Append("#define HEAD_TEAR\n");
        }

        if (steps.Contains(PostOp.Dirt))
        {
            text.Append("#define LENS\n");
        }

        if (steps.Length > 0)
        {
            text.Append("#define STEPS");
            for (var i = 0; i < steps.Length; i++)
            {
                var p = "stepParams[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                text.Append(steps[i] switch
                {
                    PostOp.Grey => " color = grey(color, " + p + ".x);",
                    PostOp.Grade => " color = grade(color, " + p + ".x);",
                    PostOp.Dirt => " color = dirt(color, lens, " + p + ".x);",
                    PostOp.Fade => " color = mix(color, " + p + ".rgb, " + p + ".w);",
                    PostOp.Grain => " color = grain(color, uv, " + p + ".x, " + p + ".y);",
                    _ => throw new ArgumentException("a " + steps[i] + " reads around the pixel and cannot follow in a draw", nameof(steps)),
                });
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <inheritdoc/>
    public void Dispose() => Shader.Dispose();
}
