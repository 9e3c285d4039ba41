using System.Numerics;

namespace Korvane.Engine.UI;

/// <summary>
/// Places active children in a grid of cells of <see cref="CellSize"/>, <see cref="Spacing"/> apart, filling each row
/// left to right and the rows top to bottom; every child takes the cell's size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    /// <summary>The size of every cell, in reference units; 100 × 100 unless set.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetLayoutValue(ref _cellSize, value);
    }

    /// <summary>The gaps between columns (x) and rows (y), in reference units.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => SetLayoutValue(ref _spacing, value);
    }

    /// <summary>How the number of columns is chosen; flexible unless set.</summary>
    public GridConstraint Constraint
    {
        get => _constraint;
        set
        {
            if (_constraint == value)
                return;
            _constraint = value;
            LayoutChanged();
        }
    }

    /// <summary>The column or row count for the fixed constraints; values below 1 count as 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => SetLayoutValue(ref _constraintCount, value);
    }

    private protected override void ArrangeChildren(List<RectTransform> children, Vector2 ownSize)
    {
        int n = children.Count;
        var inner = new Vector2(ownSize.X - Padding.Horizontal, ownSize.Y - Padding.Vertical);
        int count = Math.Max(1, ConstraintCount);
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => CellSize.X + Spacing.X <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        int usedColumns = Math.Min(columns, n);
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        var block = new Vector2(
            Math.Max(0, (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X)),
            Math.Max(0, (rows * CellSize.Y) + ((rows - 1) * Spacing.Y)));

        var start = (inner - block) * AlignmentMath.Fraction(ChildAlignment);
        for (int i = 0; i < n; i++)
        {
            int column = i % columns;
            int row = i / columns;
            Place(
                children[i],
                Padding.Left + start.X + (column * (CellSize.X + Spacing.X)),
                Padding.Top + start.Y + (row * (CellSize.Y + Spacing.Y)),
                CellSize);
        }
        ContentSize = block + new Vector2(Padding.Horizontal, Padding.Vertical);
    }
}
