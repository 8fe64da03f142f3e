using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Raylib_cs;
using Camera = Hardpoint.Platform.Rendering.Camera;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Runs the image effects of the camera the world was drawn through over its picture, in as few draws as
/// <see cref="PostPlan"/> packs them into, each from the last one's picture into a second picture of the same size,
/// and shows the result.
/// </summary>
public sealed unsafe class PostPass : IDisposable
{
    private readonly PostPlan plan = new();
    private readonly Dictionary<int, PostProgram> programs = new();
    private readonly PostOp[] ops = new PostOp[PostPlan.MaxFoldedSteps];
    private readonly Vector4[] parameters = new Vector4[PostPlan.MaxFoldedSteps];
    private Texture2D lens;
    private RenderTexture2D first;
    private RenderTexture2D second;
    private RenderTexture2D shown;

    /// <summary>Loads the effect programs and makes the lens's dirt.</summary>
    public PostPass()
    {
        var pixels = LensGrime.Pixels();
        fixed (byte* data = pixels)
        {
            lens = Raylib.LoadTextureFromImage(new Image { Data = data, Width = LensGrime.Width, Height = LensGrime.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        Raylib.SetTextureFilter(lens, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(lens, TextureWrap.Clamp);
    }

    /// <summary>Full-screen draws of last frame's effects.</summary>
    public int DrawCount { get; private set; }

    /// <summary>Plans a camera's image effects over the picture it rendered and runs them; <see cref="Present"/> shows the result.</summary>
    public void Apply(Camera camera, RenderTexture2D source)
    {
        plan.Build(camera, source.Texture.Width, source.Texture.Height);
        var draws = plan.Draws;
        DrawCount = draws.Count;
        shown = source;
        if (draws.Count == 0)
        {
            return;
        }

        Fit(source.Texture.Width, source.Texture.Height);
        for (var i = 0; i < draws.Count; i++)
        {
            var into = shown.Id == first.Id ? second : first;
            Raylib.BeginTextureMode(into);
            Run(draws[i], shown, new Rectangle(0, 0, into.Texture.Width, into.Texture.Height));
            Raylib.EndTextureMode();
            shown = into;
        }
    }

    /// <summary>
    /// Draws the picture over the whole window, after the effects when they ran. The effects are not drawn straight
    /// onto the window on the way: a plain scaled copy is the one draw the software rasteriser has a fast path for
    /// (1.3 ms at 1280 x 720), and the level's look cost 5.3 ms drawn at the window's size against 2.7 ms at the
    /// picture's.
    /// </summary>
    public void Present(RenderTexture2D picture, int windowWidth, int windowHeight)
    {
        var from = DrawCount > 0 && shown.Id != 0 ? shown : picture;

        // Render textures are stored bottom-up: a negative source height turns the picture the right way.
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Forgets the frame's effects: the next picture is shown as it is until they are planned again.</summary>
    public void Clear()
    {
        DrawCount = 0;
        shown = default;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Unload();
        Raylib.UnloadTexture(lens);
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
    }

    private void Run(PostDraw draw, RenderTexture2D from, Rectangle into)
    {
        var steps = plan.Steps;
        var head = steps[draw.First];
        var folded = 0;
        for (var i = head.Samples ? draw.First + 1 : draw.First; i < draw.First + draw.Count; i++)
        {
            ops[folded] = steps[i].Op;
            parameters[folded] = Parameters(steps[i]);
            folded++;
        }

        var program = ProgramFor(head.Op, ops.AsSpan(0, folded));
        program.Shader.Use();
        ShaderProgram.Set(program.PictureSize, new Vector2(from.Texture.Width, from.Texture.Height));
        if (folded > 0)
        {
            fixed (Vector4* p = parameters)
            {
                Rlgl.SetUniform(program.StepParams, p, (int)ShaderUniformDataType.Vec4, folded);
            }
        }

        if (head.Op == PostOp.RadialBlur)
        {
            ShaderProgram.Set(program.A, PostPlan.Reach(PostPlan.Blur(head.Pass)));
            ShaderProgram.Set(program.B, PostPlan.RadialTaps(head.Pass, from.Texture.Width, from.Texture.Height));
        }
        else if (head.Op == PostOp.Tear)
        {
            // 0 at the strength where tearing begins, 1 at full strength.
            ShaderProgram.Set(program.A, (PostPlan.GlitchAmount(head.Pass) - PostPlan.TearFrom) / (1f - PostPlan.TearFrom));
            ShaderProgram.Set(program.B, Time.UnscaledTime);
        }

        Draw(program, from, into);
    }

    // The build for a head (a colour operation as the head stands for the plain look-up) and the operations after it,
    // made the first time it is drawn. A level opens with the flare, so the flare's sequences are built while it loads.
    private PostProgram ProgramFor(PostOp head, ReadOnlySpan<PostOp> after)
    {
        var key = PostProgram.KeyOf(head, after);
        if (!programs.TryGetValue(key, out var program))
        {
            program = PostProgram.Build(head, after);
            programs.Add(key, program);
        }

        return program;
    }

    private static Vector4 Parameters(in PostStep step) => step.Op switch
    {
        PostOp.Grey => new Vector4(PostPlan.Grey(step.Pass), 0f, 0f, 0f),
        PostOp.Grade => new Vector4(PostPlan.GradeAmount(step.Pass), 0f, 0f, 0f),
        PostOp.Dirt => new Vector4(PostPlan.DirtAmount(step.Pass), 0f, 0f, 0f),
        PostOp.Fade => new Vector4(step.Pass.Material.Color.R, step.Pass.Material.Color.G, step.Pass.Material.Color.B, PostPlan.FadeAmount(step.Pass)),
        PostOp.Grain => new Vector4(PostPlan.GlitchAmount(step.Pass), Time.UnscaledTime, 0f, 0f),
        _ => Vector4.Zero,
    };

    // Draws a picture through a program into a rectangle of the target being drawn (a picture or the window).
    private void Draw(PostProgram program, RenderTexture2D from, Rectangle into)
    {
        Rlgl.DisableShader();
        Raylib.BeginShaderMode(program.Shader.Raw);
        Raylib.SetShaderValueTexture(program.Shader.Raw, program.Lens, lens);

        // A negative height keeps the picture's bottom-up row order, so every pass and the window see it the same way.
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), into, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Fit(int width, int height)
    {
        if (first.Id != 0 && first.Texture.Width == width && first.Texture.Height == height)
        {
            return;
        }

        Unload();
        first = Make(width, height);
        second = Make(width, height);
    }

    private static RenderTexture2D Make(int width, int height)
    {
        var texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        return texture;
    }

    private void Unload()
    {
        if (first.Id != 0)
        {
            Raylib.UnloadRenderTexture(first);
            Raylib.UnloadRenderTexture(second);
            first = default;
            second = default;
        }
    }
}
