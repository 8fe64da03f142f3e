using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Runs the enabled post effects over the rendered world, in their order, each from the last one's picture into a
/// second picture of the same size, and says which picture to show. With no effect on, the world's own picture is shown.
/// </summary>
public sealed class PostPass : IDisposable
{
    private readonly List<PostEffect> ordered = new();
    private readonly Program radial, fade, dirt, glitch;
    private readonly Program[] programs;
    private RenderTexture2D first;
    private RenderTexture2D second;
    private bool warmed;

    /// <summary>Loads the effect programs.</summary>
    public PostPass()
    {
        radial = new Program("radialblur", "amount", "samples", "gray");
        fade = new Program("fade", "amount", "fadeColor");
        dirt = new Program("lensdirt", "amount");
        glitch = new Program("glitch", "amount", "time");
        programs = [radial, fade, dirt, glitch];
    }

    /// <summary>Full-screen passes drawn last frame.</summary>
    public int PassCount { get; private set; }

    /// <summary>Runs the effects over a picture; returns the picture to show (the source itself when none ran).</summary>
    public RenderTexture2D Apply(Runtime runtime, RenderTexture2D source)
    {
        PassCount = 0;
        ordered.Clear();
        var effects = runtime.Components<PostEffect>().Items;
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i].IsActiveAndEnabled && Matters(effects[i], source.Texture.Width, source.Texture.Height))
            {
                ordered.Add(effects[i]);
            }
        }

        if (ordered.Count == 0)
        {
            return source;
        }

        ordered.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        Fit(source.Texture.Width, source.Texture.Height);
        var from = source;
        for (var i = 0; i < ordered.Count; i++)
        {
            var into = from.Id == first.Id ? second : first;
            Run(ordered[i], from, into);
            from = into;
            PassCount++;
        }

        return from;
    }

    /// <summary>
    /// Once, runs every effect's program over a tiny picture of the same kind as the real ones. A software driver
    /// compiles each program the first time it draws; the radial blur's first draw, at the player's first slow
    /// motion, took 6 ms more than its later ones. Done on the first frame, behind the loading screen.
    /// </summary>
    public void WarmUp()
    {
        if (warmed)
        {
            return;
        }

        warmed = true;
        var from = Make(8, 8);
        var into = Make(8, 8);
        foreach (var program in programs)
        {
            // The uniforms keep their defaults: what is drawn into the tiny picture is never shown.
            Draw(program, from, into);
        }

        Raylib.UnloadRenderTexture(from);
        Raylib.UnloadRenderTexture(into);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Unload();
        foreach (var program in programs)
        {
            program.Shader.Dispose();
        }
    }

    /// <summary>
    /// Taps the radial blur takes per pixel on a picture of a size: none when it changes nothing, one when its
    /// streaks are shorter than half a pixel (the grey alone shows), else the effect's own count.
    /// </summary>
    public static int RadialTaps(float amount, float gray, int samples, int width, int height)
    {
        // The farthest tap of a corner pixel moves this far toward the centre; every other pixel's streak is shorter.
        var streak = Math.Clamp(amount, 0f, 1f) * 0.5f * MathF.Sqrt((float)width * width + (float)height * height);
        if (streak < 0.5f)
        {
            return gray > 1e-4f ? 1 : 0;
        }

        return Math.Clamp(samples, 2, 16);
    }

    private static int RadialTaps(PostEffect effect, int width, int height) => RadialTaps(
        effect.Value("_EffectAmount", 0.1f), effect.Value("_EffectGrayAmount", 0f), (int)MathF.Round(effect.Value("_Samples", 4f)), width, height);

    // An effect whose strength is 0 leaves the picture as it is, so it costs nothing.
    private static bool Matters(PostEffect effect, int width, int height) => effect.Shader switch
    {
        PostEffectShader.RadialBlur => RadialTaps(effect, width, height) > 0,
        PostEffectShader.Fade => FadeAmount(effect) > 1e-4f,
        PostEffectShader.LensDirt => effect.Value("_RadialAmount", 0.3f) > 1e-4f,
        PostEffectShader.Glitch => effect.Value("_GlitchEffect", 0.3f) > 1e-4f,
        _ => false,
    };

    private static float FadeAmount(PostEffect effect) => effect.Value("_FadeAmount", effect.Material.Color.A);

    private void Run(PostEffect effect, RenderTexture2D from, RenderTexture2D into)
    {
        var program = effect.Shader switch
        {
            PostEffectShader.RadialBlur => radial,
            PostEffectShader.Fade => fade,
            PostEffectShader.LensDirt => dirt,
            _ => glitch,
        };

        program.Shader.Use();
        switch (effect.Shader)
        {
            case PostEffectShader.RadialBlur:
                ShaderProgram.Set(program.A, Math.Clamp(effect.Value("_EffectAmount", 0.1f), 0f, 1f));
                ShaderProgram.Set(program.B, RadialTaps(effect, from.Texture.Width, from.Texture.Height));
                ShaderProgram.Set(program.C, Math.Clamp(effect.Value("_EffectGrayAmount", 0f), 0f, 1f));
                break;
            case PostEffectShader.Fade:
                var c = effect.Material.Color;
                ShaderProgram.Set(program.A, Math.Clamp(FadeAmount(effect), 0f, 1f));
                ShaderProgram.Set(program.B, new Vector3(c.R, c.G, c.B));
                break;
            case PostEffectShader.LensDirt:
                ShaderProgram.Set(program.A, Math.Clamp(effect.Value("_RadialAmount", 0.3f), 0f, 1f));
                break;
            default:
                ShaderProgram.Set(program.A, Math.Clamp(effect.Value("_GlitchEffect", 0.3f), 0f, 1f));
                ShaderProgram.Set(program.B, Time.UnscaledTime);
                break;
        }

        Draw(program, from, into);
    }

    private static void Draw(Program program, RenderTexture2D from, RenderTexture2D into)
    {
        Rlgl.DisableShader();
        Raylib.BeginTextureMode(into);
        Raylib.BeginShaderMode(program.Shader.Raw);

        // A negative height keeps the picture's bottom-up row order, so every pass and the window see it the same way.
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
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

    private sealed class Program
    {
        public Program(string name, string a, string? b = null, string? c = null)
        {
            Shader = ShaderProgram.Load("post", name);
            A = Shader.Location(a);
            B = b is null ? -1 : Shader.Location(b);
            C = c is null ? -1 : Shader.Location(c);
        }

        public ShaderProgram Shader { get; }

        public int A { get; }

        public int B { get; }

        public int C { get; }
    }
}
