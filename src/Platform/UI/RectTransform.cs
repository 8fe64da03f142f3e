using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.UI;

/// <summary>
/// The 2D placement of a UI element inside its parent's rectangle, beside the object's 3D <see cref="Transform"/>
/// (which keeps the hierarchy and sibling order). Units are canvas units: window pixels divided by the canvas
/// scale. Y grows downward: anchor (0,0) is the parent's top-left corner and (1,1) its bottom-right; a positive
/// <see cref="AnchoredPosition"/>.Y moves the element down. The canvas lays the rectangles out every frame.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 scale = Vector2.One;
    private float rotationDegrees;

    [DontCopy]
    private UiParts? parts;

    // A copy starts unarranged, whatever state the original's last layout left.
    [DontCopy]
    private bool moved = true;

    [DontCopy]
    private RectTransform? arrangedIn;

    [DontCopy]
    private int visitedWalk = -1;

    /// <summary>Where the top-left anchor sits on the parent's rectangle, as a fraction of it.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    /// <summary>Where the other anchor sits on the parent's rectangle; equal to <see cref="AnchorMin"/> for a fixed size.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point of the element that is placed, rotated and scaled about, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(ref anchoredPosition, value); }

    /// <summary>Size added to the span between the anchors; the element's size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>Scale about the pivot.</summary>
    public Vector2 Scale { get => scale; set => Change(ref scale, value); }

    /// <summary>Rotation about the pivot in degrees, clockwise on the screen.</summary>
    public float RotationDegrees
    {
        get => rotationDegrees;
        set
        {
            if (value != rotationDegrees)
            {
                rotationDegrees = value;
                moved = true;
            }
        }
    }

    /// <summary>The top-left corner's offset from the top-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The bottom-right corner's offset from the bottom-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The element's rectangle in its own space, with the pivot at the origin, from the last layout.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Where the pivot sits in the parent's space (the parent's pivot at the origin), from the last layout.</summary>
    public Vector2 PositionInParent { get; internal set; }

    /// <summary>The <see cref="AnchoredPosition"/> the last layout used.</summary>
    public Vector2 LaidOutAnchoredPosition { get; internal set; }

    /// <summary>From this element's space to window pixels, from the last layout.</summary>
    public Matrix3x2 LocalToWindow { get; internal set; } = Matrix3x2.Identity;

    /// <summary>From window pixels to this element's space, from the last layout.</summary>
    public Matrix3x2 WindowToLocal { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The smallest window rectangle around the element, from the last layout.</summary>
    public UiRect WindowBounds { get; internal set; }

    /// <summary>The canvas this element was last laid out under, or null when it was not drawn.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Product of the opacities of the canvas groups above and on this element.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above or on this element turns interaction off.</summary>
    public bool GroupInteractable { get; internal set; } = true;

    /// <summary>False when a canvas group above or on this element lets the pointer through.</summary>
    public bool GroupBlocksPointer { get; internal set; } = true;

    /// <summary>Frame count of the last layout that reached this element.</summary>
    public int LaidOutFrame { get; internal set; } = -1;

    /// <summary>The parent's rectangle component, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Creates an active UI object with a rectangle under a parent (or at the root of the scene being built).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var go = new GameObject(name, parent?.Transform);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Fixes the element to one point of its parent (0,0 top-left, 1,1 bottom-right) with a size, pivot on that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>Turns a window point into this element's space (pivot at the origin).</summary>
    public Vector2 WindowToLocalPoint(Vector2 windowPoint) => Vector2.Transform(windowPoint, WindowToLocal);

    /// <summary>Turns a point of this element's space into window pixels.</summary>
    public Vector2 LocalToWindowPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWindow);

    /// <summary>True when a window point falls on the element's rectangle (rotation and scale included).</summary>
    public bool ContainsWindowPoint(Vector2 windowPoint) => Rect.Contains(WindowToLocalPoint(windowPoint));

    /// <summary>Writes the element's four window corners: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWindowCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = LocalToWindowPoint(r.Min);
        corners[1] = LocalToWindowPoint(new Vector2(r.X + r.Width, r.Y));
        corners[2] = LocalToWindowPoint(r.Max);
        corners[3] = LocalToWindowPoint(new Vector2(r.X, r.Y + r.Height));
    }

    internal UiParts Parts => parts ??= new UiParts();

    /// <summary>Set when a placement value changed since the element was last arranged.</summary>
    internal bool Moved => moved;

    /// <summary>The parent the element was last arranged in, null for a canvas root or an element never arranged.</summary>
    internal RectTransform? ArrangedIn { get => arrangedIn; set => arrangedIn = value; }

    /// <summary>The UI walk that last reached the element.</summary>
    internal int VisitedWalk { get => visitedWalk; set => visitedWalk = value; }

    internal void Arrange(UiRect parentRect, in Matrix3x2 parentToWindow)
    {
        moved = false;
        var anchorLow = parentRect.PointAt(anchorMin);
        var anchorHigh = parentRect.PointAt(anchorMax);
        var size = anchorHigh - anchorLow + sizeDelta;
        var position = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        Rect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        PositionInParent = position;
        LaidOutAnchoredPosition = AnchoredPosition;
        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(RotationDegrees * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(position);
        SetLocalToWindow(local * parentToWindow);
    }

    internal void ArrangeAsRoot(Vector2 canvasSize, float scaleFactor)
    {
        moved = false;
        Rect = new UiRect(0f, 0f, canvasSize.X, canvasSize.Y);
        PositionInParent = Vector2.Zero;
        SetLocalToWindow(Matrix3x2.CreateScale(scaleFactor));
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (value != field)
        {
            field = value;
            moved = true;
        }
    }

    private void SetLocalToWindow(in Matrix3x2 matrix)
    {
        LocalToWindow = matrix;
        WindowToLocal = Matrix3x2.Invert(matrix, out var inverse) ? inverse : Matrix3x2.Identity;
        var r = Rect;
        var a = Vector2.Transform(r.Min, matrix);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), matrix);
        var c = Vector2.Transform(r.Max, matrix);
        var d = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), matrix);
        WindowBounds = UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
