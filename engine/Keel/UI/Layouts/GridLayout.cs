/*
 * Places equal cells by two values, the cells per row and the pitch from one cell to the next.
 * Measuring and arranging share ExtentOf, so the size asked for and the block that is aligned
 * agree. Widths must be settled before heights, since an automatic row length comes from the
 * current width.
 */
using System.Numerics;
using Keel.Content;
using Keel.Objects;

namespace Keel.UI;

/// <summary>Places its children in equal cells, row by row from the upper left.</summary>
public class GridLayout : LayoutGroup
{
    [Stored] private Vector2 _cellSize = new(100);
    [Stored] private Vector2 _spacing;
    [Stored] private int _columns;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>The cells in a row; 0 for as many as fit.</summary>
    public int Columns { get => _columns; set => Set(ref _columns, value); }

    private Vector2 Pitch => _cellSize + _spacing;

    /// <summary>
    /// The last cell needs no gap after it, hence the added spacing: a room of 320 with cells of
    /// 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a cell that
    /// just fits.
    /// </summary>
    private int CellsPerRow => _columns > 0
        ? _columns
        : Math.Max(1, (int)((RoomOn(Axis.Horizontal) + _spacing.X + 0.001f) / Pitch.X));

    protected override LayoutSize MeasureContent(List<RectTransform> members, Axis axis)
    {
        var size = ExtentOf(members.Count, axis);
        // With an automatic row length one column is enough, as the rest can wrap.
        return new LayoutSize(axis == Axis.Horizontal && _columns <= 0 ? _cellSize.X : size, size, 0);
    }

    protected override void ArrangeContent(List<RectTransform> members, Axis axis)
    {
        var start = StartOf(axis, ExtentOf(members.Count, axis));
        for (var i = 0; i < members.Count; i++)
        {
            var (row, column) = Math.DivRem(i, CellsPerRow);
            var cell = axis == Axis.Horizontal ? column : row;
            Place(members[i], axis, start + cell * Pitch[(int)axis], _cellSize[(int)axis]);
        }
    }

    private float ExtentOf(int count, Axis axis)
    {
        if (count == 0)
            return 0;

        var cells = axis == Axis.Horizontal ? Math.Min(count, CellsPerRow) : (count - 1) / CellsPerRow + 1;
        return cells * Pitch[(int)axis] - _spacing[(int)axis];
    }
}
