using System.Numerics;
using Brume;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// Places the records of a scroll content in lines of a fixed number of cells: rows that fill to the right and stack
/// downward, or columns that fill downward and stack to the right. A new group always starts a new line.
/// </summary>
public class LuGridScrollContentLayout : Behaviour, ILuScrollContentLayout
{
    [Stored] private Alignment _Alignment;
    [Stored] private Margin _Margin = new();
    [Stored] private Vector2 _Spacing;
    [Stored] private Vector2 _GroupSpacing;
    [Stored] private Constraint _DefaultConstraint = new(ConstraintType.FixedRowCount, 1);
    [Stored] private List<GroupConstraint> _GroupConstraints = [];

    public enum ConstraintType
    {
        /// <summary>Each line is a row filled left to right; lines stack downward.</summary>
        FixedRowCount = 0,

        /// <summary>Each line is a column filled top to bottom; lines stack to the right.</summary>
        FixedColumnCount = 1,
    }

    public enum Alignment
    {
        Left = 0,
        Center = 1,
    }

    public Alignment LayoutAlignment { get => _Alignment; set => _Alignment = value; }

    public Margin LayoutMargin { get => _Margin; set => _Margin = value; }

    public Vector2 Spacing { get => _Spacing; set => _Spacing = value; }

    public Vector2 GroupSpacing { get => _GroupSpacing; set => _GroupSpacing = value; }

    public bool IsVertical => _DefaultConstraint.Type == ConstraintType.FixedRowCount;

    public void Initialize()
    {
    }

    public Constraint GetGroupConstraint(int group)
    {
        foreach (var entry in _GroupConstraints)
        {
            if (entry.Group == group)
                return entry.Constraint;
        }

        return _DefaultConstraint;
    }

    public void UpdateCellRects(IReadOnlyList<LuScrollCellInfo> cellList, Vector2 viewportSize)
    {
        if (cellList.Count == 0)
            return;

        var line = new CellLineLayout(new Vector2(_Margin.Left, -_Margin.Top), _DefaultConstraint, _Spacing);
        int? previousGroup = null;
        for (var i = 0; i < cellList.Count; i++)
        {
            var info = cellList[i];
            var size = info.Cell?.RectTransform is { } shown ? shown.Rect.Size : info.CellRect.Size;
            var constraint = GetGroupConstraint(info.Group);
            if (info.Group != previousGroup || line.IsFull)
            {
                var origin = previousGroup is null ? line.Origin : line.GetNextLinePosition(constraint);
                line = new CellLineLayout(origin, constraint, _Spacing);
            }

            var place = line.NextCellPosition;
            info.CellRect = info.CellRect with { X = place.X, Y = place.Y };
            var next = i + 1 < cellList.Count ? cellList[i + 1] : info;
            line.AddCell(size, next.Group == info.Group ? _Spacing : _GroupSpacing);
            previousGroup = info.Group;
        }

        ApplyAlignment(cellList, viewportSize);
    }

    /// <summary>The bounds of the records, each spanning y - h to y, and the margins around them.</summary>
    public Vector2 GetContentSize(IReadOnlyList<LuScrollCellInfo> cellInfoList)
    {
        var margins = new Vector2(_Margin.Left + _Margin.Right, _Margin.Top + _Margin.Bottom);
        if (cellInfoList.Count == 0)
            return margins;

        var bounds = LuScrollUtil.GetBoundingRect(cellInfoList.Select(static info => info.CellRect with
        {
            Y = info.CellRect.Y - info.CellRect.Height,
        }));
        return bounds.Size + margins;
    }

    private void ApplyAlignment(IReadOnlyList<LuScrollCellInfo> records, Vector2 viewportSize)
    {
        if (_Alignment != Alignment.Center)
            return;

        var rows = _DefaultConstraint.Type == ConstraintType.FixedRowCount;
        for (var start = 0; start < records.Count;)
        {
            var key = LineKey(records[start], rows);
            var end = start;
            var extent = 0f;
            while (end < records.Count && LineKey(records[end], rows).AlmostEquals(key))
            {
                extent += rows ? records[end].CellRect.Width : records[end].CellRect.Height;
                end++;
            }

            extent += (rows ? _Spacing.X : _Spacing.Y) * (end - start - 1);
            var shift = ((rows ? viewportSize.X : viewportSize.Y) - extent) / 2;
            for (var i = start; i < end; i++)
            {
                var r = records[i].CellRect;
                records[i].CellRect = rows ? r with { X = r.X + shift } : r with { Y = r.Y - shift };
            }

            start = end;
        }
    }

    private static float LineKey(LuScrollCellInfo record, bool rows) => rows ? record.CellRect.Y : record.CellRect.X;

    /// <summary>A line rule: rows or columns, and how many cells each holds.</summary>
    public sealed class Constraint
    {
        public Constraint()
        {
        }

        public Constraint(ConstraintType type, int count) => (Type, Count) = (type, count);

        public ConstraintType Type { get; set; }

        public int Count { get; set; } = 1;
    }

    /// <summary>The line rule of one group of cells.</summary>
    public sealed class GroupConstraint
    {
        public int Group { get; set; }

        public Constraint Constraint { get; set; } = new();
    }

    /// <summary>The space kept around the cells.</summary>
    public sealed class Margin
    {
        public float Top { get; set; }

        public float Bottom { get; set; }

        public float Left { get; set; }

        public float Right { get; set; }
    }

    /// <summary>The line being filled: its top left, its rule, and its extent with the gaps after its cells.</summary>
    public struct CellLineLayout(Vector2 origin, Constraint constraint, Vector2 spacing)
    {
        private readonly Vector2 _origin = origin;
        private readonly Constraint _constraint = constraint;
        private readonly Vector2 _spacing = spacing;
        private int _index;
        private Vector2 _lineSize;

        public readonly Vector2 Origin => _origin;

        /// <summary>The gap after a cell that the next cell of the same group follows.</summary>
        public readonly Vector2 Spacing => _spacing;

        public readonly bool IsFull => _index >= _constraint.Count;

        public readonly Vector2 NextCellPosition => _constraint.Type == ConstraintType.FixedRowCount
            ? _origin + new Vector2(_lineSize.X, 0)
            : _origin + new Vector2(0, -_lineSize.Y);

        public void AddCell(Vector2 cellSize, Vector2 spacing)
        {
            _index++;
            _lineSize = _constraint.Type == ConstraintType.FixedRowCount
                ? new Vector2(_lineSize.X + cellSize.X + spacing.X, MathF.Max(_lineSize.Y, cellSize.Y + spacing.Y))
                : new Vector2(MathF.Max(_lineSize.X, cellSize.X + spacing.X), _lineSize.Y + cellSize.Y + spacing.Y);
        }

        /// <summary>Where a line of that rule starts after this one.</summary>
        public readonly Vector2 GetNextLinePosition(Constraint next) => next.Type == ConstraintType.FixedColumnCount
            ? _origin + new Vector2(_lineSize.X, 0)
            : _origin + new Vector2(0, -_lineSize.Y);
    }
}
