using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Text;

/// <summary>Draws the scenes' screen labels over the 3D view, sized to the window's height.</summary>
public sealed class LabelRenderer
{
    /// <summary>Labels at least this tall (in 1080-line pixels) are titles and are set in bold.</summary>
    public const float TitleSize = 64f;

    /// <summary>The window height that label sizes are given for.</summary>
    public const float ReferenceHeight = 1080f;

    private readonly TextDrawer text;

    /// <summary>Creates a label renderer that draws with the given text drawer.</summary>
    public LabelRenderer(TextDrawer text) => this.text = text;

    /// <summary>Draws every enabled label of an active object.</summary>
    public void Draw(Runtime runtime, int windowWidth, int windowHeight)
    {
        var labels = runtime.Components<ScreenLabel>().Items;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.IsActiveAndEnabled && label.Text.Length > 0 && label.Size > 0f)
            {
                DrawLabel(label, windowWidth, windowHeight);
            }
        }
    }

    /// <summary>The top-left corner of text of a size placed by its anchor at a point.</summary>
    public static Vector2 TopLeft(Vector2 anchorPoint, Vector2 textSize, TextAnchor anchor) => anchor switch
    {
        TextAnchor.TopLeft => anchorPoint,
        TextAnchor.TopCenter => anchorPoint - new Vector2(textSize.X / 2f, 0f),
        TextAnchor.Center => anchorPoint - textSize / 2f,
        TextAnchor.BottomCenter => anchorPoint - new Vector2(textSize.X / 2f, textSize.Y),
        _ => anchorPoint,
    };

    private void DrawLabel(ScreenLabel label, int windowWidth, int windowHeight)
    {
        var pixelSize = label.Size * windowHeight / ReferenceHeight;
        var bold = label.Size >= TitleSize;
        var size = text.Measure(label.Text, pixelSize, bold);
        var anchorPoint = new Vector2(label.Position.X * windowWidth, label.Position.Y * windowHeight);
        var topLeft = TopLeft(anchorPoint, size, label.Anchor);
        if (label.Shadow)
        {
            var offset = MathF.Max(1f, pixelSize * 0.05f);
            var shadow = WorldRenderer.ToRaylib(new Color(0f, 0f, 0f, 0.55f * label.Color.A));
            text.Draw(label.Text, topLeft + new Vector2(offset, offset), pixelSize, bold, shadow);
        }

        text.Draw(label.Text, topLeft, pixelSize, bold, WorldRenderer.ToRaylib(label.Color));
    }
}
