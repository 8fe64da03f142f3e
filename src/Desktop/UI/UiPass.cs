using System.Diagnostics;
using Hardpoint.Content.Localization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Drawing;
using Raylib_cs;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// Draws the engine's UI draw list over the finished 3D frame at the window's resolution: quads and text lines in
/// list order, batched by texture and clip rectangle, with premultiplied alpha so sprites, glyphs and pictures
/// blend alike. Also the program's text measurer, so the UI is laid out with the font it is drawn with.
/// </summary>
public sealed class UiPass : IDisposable
{
    private const int WarmUpFrames = 30;

    private readonly UiFont font;
    private readonly UiTextureSet textures = new();
    private readonly UiBatcher batcher = new();
    private int framesDrawn;
    private bool built;
    private long builtTicks;
    private long measuredTicks;
    private int measuredFrames;

    /// <summary>Loads the font (with every character of the game's texts) and queues the sprites; needs the window open.</summary>
    public UiPass()
    {
        var texts = new List<string>();
        foreach (var table in GameTerms.Load())
        {
            texts.Add(table.Language.Name);
            texts.AddRange(table.Terms.Values);
        }

        font = new UiFont(UiCodepoints.Collect(texts));
    }

    /// <summary>The measurer to install as <see cref="TextMetrics.Measurer"/>.</summary>
    public ITextMeasurer Measurer => font;

    /// <summary>Draw calls of the last frame's UI.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads of the last frame's UI (glyphs included).</summary>
    public int QuadCount { get; private set; }

    /// <summary>Average milliseconds the UI pass took per frame after the warm-up, or 0 before.</summary>
    public double AverageMs => measuredFrames == 0 ? 0 : measuredTicks * 1000.0 / Stopwatch.Frequency / measuredFrames;

    /// <summary>Uploads new sprites and renders new pictures; call after the engine step, before the window's drawing.</summary>
    public void Prepare(Runtime runtime) => textures.Update(runtime);

    /// <summary>
    /// Turns this frame's UI draw list into batches of quads without drawing them. The host calls it while the
    /// software rasteriser is still drawing the 3D view, so the two overlap; <see cref="Draw"/> then sends them.
    /// </summary>
    public void Build(Runtime runtime, int windowWidth, int windowHeight)
    {
        var start = Stopwatch.GetTimestamp();
        batcher.Clear();
        if (runtime.ServiceIfMade<UiSystem>() is { } ui)
        {
            Collect(ui.DrawList.Items, windowWidth, windowHeight);
        }

        QuadCount = batcher.QuadCount;
        builtTicks = Stopwatch.GetTimestamp() - start;
        built = true;
    }

    /// <summary>Draws this frame's UI (built first if <see cref="Build"/> was not called); call inside the window's drawing, after the 3D view.</summary>
    public void Draw(Runtime runtime, int windowWidth, int windowHeight)
    {
        if (!built)
        {
            Build(runtime, windowWidth, windowHeight);
        }

        // What is queued so far (the 3D view, the labels) is sent first, so the pass's time is the UI's alone.
        Rlgl.DrawRenderBatchActive();
        var start = Stopwatch.GetTimestamp();
        DrawCalls = UiEmitter.Emit(batcher);
        font.EndFrame();
        built = false;
        if (++framesDrawn > WarmUpFrames)
        {
            measuredTicks += Stopwatch.GetTimestamp() - start + builtTicks;
            measuredFrames++;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
    }

    private void Collect(ReadOnlySpan<UiDrawItem> items, int windowWidth, int windowHeight)
    {
        foreach (ref readonly var item in items)
        {
            var scissor = item.Clipped ? ScissorRect.From(item.Clip, windowWidth, windowHeight) : ScissorRect.None;
            if (scissor.IsEmpty)
            {
                continue;
            }

            if (item.Kind == UiDrawKind.Text)
            {
                TextRunPainter.Paint(item.Text, font, batcher, scissor);
            }
            else
            {
                AddQuad(item.Quad, scissor);
            }
        }
    }

    private void AddQuad(in UiQuad quad, ScissorRect scissor)
    {
        if ((quad.C0.A <= 0f && quad.C1.A <= 0f && quad.C2.A <= 0f && quad.C3.A <= 0f) || !textures.TryGet(quad.SpriteId, out var texture))
        {
            return;
        }

        batcher.Begin(texture.Id, scissor);
        batcher.AddQuad(
            new UiVertex(quad.P0, texture.Map(quad.Uv0), SpritePixels.Pack(quad.C0.R, quad.C0.G, quad.C0.B, quad.C0.A)),
            new UiVertex(quad.P1, texture.Map(quad.Uv1), SpritePixels.Pack(quad.C1.R, quad.C1.G, quad.C1.B, quad.C1.A)),
            new UiVertex(quad.P2, texture.Map(quad.Uv2), SpritePixels.Pack(quad.C2.R, quad.C2.G, quad.C2.B, quad.C2.A)),
            new UiVertex(quad.P3, texture.Map(quad.Uv3), SpritePixels.Pack(quad.C3.R, quad.C3.G, quad.C3.B, quad.C3.A)));
        batcher.End();
    }
}
