using System.Numerics;

namespace Hardpoint.Platform.UI.Layout;

/// <summary>Lays children out in one row or one column with spacing, optionally stretching them to fill it.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbouring children, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether the children share the whole length of the row or column equally.</summary>
    public bool ExpandAlong { get; set; }

    /// <summary>Whether each child is stretched across the row's height or the column's width.</summary>
    public bool ExpandAcross { get; set; }

    /// <summary>True for a row (children left to right), false for a column (top to bottom).</summary>
    protected abstract bool IsRow { get; }

    /// <inheritdoc/>
    protected override Vector2 Measure(List<RectTransform> items)
    {
        var along = 0f;
        var across = 0f;
        foreach (var item in items)
        {
            var size = item.SizeDelta;
            along += IsRow ? size.X : size.Y;
            across = MathF.Max(across, IsRow ? size.Y : size.X);
        }

        along += Spacing * Math.Max(0, items.Count - 1);
        return IsRow ? new Vector2(along, across) : new Vector2(across, along);
    }

    /// <inheritdoc/>
    protected override void Arrange(List<RectTransform> items, UiRect inner, Vector2 groupTopLeft)
    {
        var length = IsRow ? inner.Width : inner.Height;
        var breadth = IsRow ? inner.Height : inner.Width;
        var spacingTotal = Spacing * (items.Count - 1);
        var shared = ExpandAlong ? MathF.Max(0f, (length - spacingTotal) / items.Count) : 0f;
        var used = ExpandAlong ? length : (IsRow ? Measure(items).X : Measure(items).Y);
        var alignAlong = IsRow ? AlignX : AlignY;
        var alignAcross = IsRow ? AlignY : AlignX;
        var cursor = (length - used) * alignAlong;
        foreach (var item in items)
        {
            var size = item.SizeDelta;
            var itemAlong = ExpandAlong ? shared : (IsRow ? size.X : size.Y);
            var itemAcross = ExpandAcross ? breadth : (IsRow ? size.Y : size.X);
            var offsetAcross = (breadth - itemAcross) * alignAcross;
            var topLeft = IsRow
                ? new Vector2(inner.X + cursor, inner.Y + offsetAcross)
                : new Vector2(inner.X + offsetAcross, inner.Y + cursor);
            Put(item, topLeft, groupTopLeft, IsRow ? new Vector2(itemAlong, itemAcross) : new Vector2(itemAcross, itemAlong));
            cursor += itemAlong + Spacing;
        }
    }
}
