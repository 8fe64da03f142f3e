using System.Globalization;
using System.Numerics;
using Hardpoint.Desktop.Text;
using Raylib_cs;

namespace Hardpoint.Desktop.Diagnostics;

/// <summary>The F3 overlay: frame time, frames per second, draw calls and per-frame calls, in the top-left corner.</summary>
public sealed class FrameOverlay
{
    /// <summary>Frames between refreshes of the figures, so they can be read.</summary>
    public const int RefreshFrames = 15;

    private const float LineHeight = 18f;
    private static readonly Raylib_cs.Color Backdrop = new(0, 0, 0, 170);
    private static readonly Raylib_cs.Color Ink = new(230, 240, 230, 255);

    private readonly TextDrawer text;
    private readonly string[] lines = ["", "", ""];
    private int framesSinceRefresh = RefreshFrames;

    /// <summary>Creates an overlay that draws with the given text drawer.</summary>
    public FrameOverlay(TextDrawer text) => this.text = text;

    /// <summary>Whether the overlay is shown.</summary>
    public bool Visible { get; set; }

    /// <summary>Draws the overlay when it is shown.</summary>
    public void Draw(FrameStats stats, int drawCalls, int meshes, int updates, int viewWidth, int viewHeight)
    {
        if (!Visible)
        {
            framesSinceRefresh = RefreshFrames;
            return;
        }

        if (++framesSinceRefresh >= RefreshFrames)
        {
            framesSinceRefresh = 0;
            var c = CultureInfo.InvariantCulture;
            lines[0] = string.Format(c, "{0:F2} ms per frame (busy {1:F2} ms)   {2:F0} fps", stats.AverageIntervalMs, stats.AverageBusyMs, stats.FramesPerSecond);
            lines[1] = string.Format(c, "{0} draw calls   {1} meshes   {2} updates", drawCalls, meshes, updates);
            lines[2] = string.Format(c, "3D view {0} x {1}", viewWidth, viewHeight);
        }

        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, text.Measure(line, LineHeight, bold: false).X);
        }

        Raylib.DrawRectangle(6, 6, (int)width + 16, (int)(lines.Length * (LineHeight + 4f)) + 10, Backdrop);
        for (var i = 0; i < lines.Length; i++)
        {
            text.Draw(lines[i], new Vector2(14f, 11f + i * (LineHeight + 4f)), LineHeight, bold: false, Ink);
        }
    }
}
