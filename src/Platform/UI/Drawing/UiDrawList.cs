using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Drawing;

/// <summary>
/// Everything the UI shows this frame, in drawing order (first entry at the back), in window pixels. The UI
/// system refills it after the late-frame hooks; the host walks <see cref="Items"/> and draws each entry with
/// alpha blending after the 3D view. The storage grows and is then reused, so a steady screen allocates nothing.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] items = new UiDrawItem[256];
    private bool clipped;
    private UiRect clip;

    /// <summary>Number of entries.</summary>
    public int Count { get; private set; }

    /// <summary>The entries, back to front.</summary>
    public ReadOnlySpan<UiDrawItem> Items => items.AsSpan(0, Count);

    /// <summary>Window width in pixels the list was built for.</summary>
    public int WindowWidth { get; internal set; }

    /// <summary>Window height in pixels the list was built for.</summary>
    public int WindowHeight { get; internal set; }

    /// <summary>The entries added since <paramref name="start"/>, for mesh modifiers.</summary>
    public Span<UiDrawItem> Since(int start) => items.AsSpan(start, Count - start);

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        Count = 0;
        clipped = false;
    }

    /// <summary>Adds a quad, cut to the current clip rectangle.</summary>
    public ref UiQuad AddQuad(Material? material = null)
    {
        ref var item = ref Next(UiDrawKind.Quad, material);
        return ref item.Quad;
    }

    /// <summary>Adds a one-colour rectangle of a sprite's whole picture, given in an element's space.</summary>
    public void AddRect(in Matrix3x2 toWindow, UiRect local, UiRect uv, Color color, int spriteId, Material? material = null)
    {
        ref var quad = ref AddQuad(material);
        quad.P0 = Vector2.Transform(local.Min, toWindow);
        quad.P1 = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), toWindow);
        quad.P2 = Vector2.Transform(local.Max, toWindow);
        quad.P3 = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), toWindow);
        quad.Uv0 = uv.Min;
        quad.Uv1 = new Vector2(uv.X + uv.Width, uv.Y);
        quad.Uv2 = uv.Max;
        quad.Uv3 = new Vector2(uv.X, uv.Y + uv.Height);
        quad.SetColor(color);
        quad.SpriteId = spriteId;
    }

    /// <summary>Adds a text line, cut to the current clip rectangle.</summary>
    public ref UiTextRun AddText()
    {
        ref var item = ref Next(UiDrawKind.Text, null);
        return ref item.Text;
    }

    internal bool ClipEnabled => clipped;

    internal UiRect ClipRect => clip;

    internal void SetClip(bool enabled, UiRect rect)
    {
        clipped = enabled;
        clip = rect;
    }

    private ref UiDrawItem Next(UiDrawKind kind, Material? material)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var item = ref items[Count++];
        item.Kind = kind;
        item.Clipped = clipped;
        item.Clip = clip;
        item.Material = material;
        return ref item;
    }
}
