using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI;

/// <summary>
/// The root of a screen-overlay UI tree, drawn over the 3D view. Canvases are drawn in ascending
/// <see cref="SortingOrder"/> (ties in the order they were enabled), so the highest order is on top and gets the
/// pointer first. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the tree is laid out for a 1920 × 1080
/// screen and scaled to the window, matching its width, its height or a blend of both. A canvas under another
/// canvas is an ordinary part of the outer tree.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    /// <summary>The resolution layouts are authored for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    internal int EnableSequence;
    private static int nextEnableSequence;

    /// <summary>Draw order among canvases; higher is drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>How layout units become window pixels.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout is made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 follows the window's width, 1 its height, values between blend the two (on a logarithmic scale).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Whether the keyboard and gamepad can move the focus over this canvas's controls (menus); off for canvases
    /// whose controls are pressed only by pointer or by named keys (the in-level HUD).
    /// </summary>
    public bool Navigable { get; set; }

    /// <summary>The scale used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Window pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in canvas units, from the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFactorFor(int windowWidth, int windowHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return Math.Max(0.01f, ConstantScale);
        }

        var reference = ReferenceResolution;
        if (windowWidth <= 0 || windowHeight <= 0 || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(windowWidth / reference.X);
        var logHeight = MathF.Log2(windowHeight / reference.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Turns a window point (pixels from the top-left) into canvas units.</summary>
    public Vector2 WindowToCanvasPoint(Vector2 windowPoint) => windowPoint / ScaleFactor;

    /// <summary>Turns a point in canvas units into window pixels.</summary>
    public Vector2 CanvasToWindowPoint(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        EnableSequence = ++nextEnableSequence;
        Runtime.Current.Components<Canvas>().Add(this);
        Runtime.Current.Service<UiSystem>();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Runtime.Current.Components<Canvas>().Remove(this);
    }

    /// <summary>Fits the root to the window; true when its scale or size changed since the last time.</summary>
    internal bool ArrangeRoot()
    {
        var scale = ScaleFactorFor(Screen.Width, Screen.Height);
        var size = new Vector2(Screen.Width, Screen.Height) / scale;
        var changed = scale != ScaleFactor || size != Size;
        ScaleFactor = scale;
        Size = size;
        Rect.ArrangeAsRoot(Size, ScaleFactor);
        return changed;
    }
}
