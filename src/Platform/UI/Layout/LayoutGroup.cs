using System.Numerics;

namespace Hardpoint.Platform.UI.Layout;

/// <summary>
/// Places an element's active children itself, every frame before they are laid out: each child is pinned to
/// the group's top-left corner at a computed position, keeping its own size unless the group sizes it. With
/// <see cref="FitWidth"/> or <see cref="FitHeight"/> the group also grows or shrinks to its children (the
/// content of a scroll view).
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private readonly List<RectTransform> children = new(16);

    /// <summary>Space kept free inside the edges.</summary>
    public RectPadding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether the group's width follows its children.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Whether the group's height follows its children.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Size the children need, padding included, in canvas units.</summary>
    public Vector2 ContentSize(RectTransform self)
    {
        Collect(self);
        return Measure(children) + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    internal void FitToContent(RectTransform self)
    {
        if (!FitWidth && !FitHeight)
        {
            return;
        }

        var content = ContentSize(self);
        var size = self.SizeDelta;
        self.SizeDelta = new Vector2(FitWidth ? content.X : size.X, FitHeight ? content.Y : size.Y);
    }

    internal void ArrangeChildren(RectTransform self)
    {
        Collect(self);
        if (children.Count == 0)
        {
            return;
        }

        var rect = self.Rect;
        var inner = new UiRect(rect.X + Padding.Left, rect.Y + Padding.Top,
            MathF.Max(0f, rect.Width - Padding.Left - Padding.Right), MathF.Max(0f, rect.Height - Padding.Top - Padding.Bottom));
        Arrange(children, inner, rect.Min);
    }

    /// <summary>The size the children take up together, without padding.</summary>
    protected abstract Vector2 Measure(List<RectTransform> items);

    /// <summary>Places the children inside the inner rectangle (the group's own space, pivot at the origin).</summary>
    protected abstract void Arrange(List<RectTransform> items, UiRect inner, Vector2 groupTopLeft);

    /// <summary>Fraction of free space before the children, across (0 left, 0.5 centre, 1 right).</summary>
    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>Fraction of free space before the children, down (0 top, 0.5 middle, 1 bottom).</summary>
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Pins a child with its top-left corner at a point of the group's space, with a size.</summary>
    protected static void Put(RectTransform child, Vector2 topLeft, Vector2 groupTopLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft - groupTopLeft + size * child.Pivot;
    }

    private void Collect(RectTransform self)
    {
        children.Clear();
        var transform = self.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect)
            {
                children.Add(rect);
            }
        }
    }
}
