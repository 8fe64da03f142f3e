using System.Numerics;

namespace Hardpoint.Platform.UI.Layout;

/// <summary>Lays children out in cells of one size, row by row (gun and character cards, sprite sheets).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The size of every cell, in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between cells, across and down.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The number of columns or rows for a fixed constraint.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns used for the given width and child count.</summary>
    public int ColumnsFor(float innerWidth, int count)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X))),
        };
    }

    /// <inheritdoc/>
    protected override Vector2 Measure(List<RectTransform> items)
    {
        var width = Rect.Rect.Width - Padding.Left - Padding.Right;
        var columns = Math.Min(ColumnsFor(width, items.Count), Math.Max(1, items.Count));
        var rows = (items.Count + columns - 1) / columns;
        return new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    /// <inheritdoc/>
    protected override void Arrange(List<RectTransform> items, UiRect inner, Vector2 groupTopLeft)
    {
        var columns = Math.Min(ColumnsFor(inner.Width, items.Count), items.Count);
        var rows = (items.Count + columns - 1) / columns;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var origin = inner.Min + (inner.Size - block) * new Vector2(AlignX, AlignY);
        for (var i = 0; i < items.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Put(items[i], origin + cell * (CellSize + Spacing), groupTopLeft, CellSize);
        }
    }
}
