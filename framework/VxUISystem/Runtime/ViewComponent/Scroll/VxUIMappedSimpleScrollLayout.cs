using System.Numerics;
using Keel;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Lays a model-mapped content out in lines of <see cref="DividedCount"/> cells across its scroll direction, each
/// template with a fixed cell size: its template's size, at least <see cref="MinCellSize"/>.
/// </summary>
/// <remarks>
/// The cursor survives between calls, so models added one by one follow the last one placed. A line breaks by the
/// size of the cell placed last, not the largest of the line.
/// </remarks>
public partial class VxUIMappedSimpleScrollLayout : Behaviour, IVxUIMappedScrollLayout
{
    [Stored] public int DividedCount = 1;
    [Stored] public AlignmentLayout Alignment;

    /// <summary>The least size of every cell, per axis.</summary>
    [Stored] public Vector2 MinCellSize;

    [Stored] public Padding Margin;

    /// <summary>
    /// x between the cells of a line, or between columns; y between lines, or between the cells of a column.
    /// </summary>
    [Stored] public Vector2 CellSpacing;

    private VxUIMappedScrollContent? mScrollContent;
    private Direction mLayoutDirection;
    private readonly Dictionary<string, Vector2> mCellSizeDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> mContentSizeDictionary = new(StringComparer.Ordinal);
    private Vector2 mCurrentPosition;

    /// <summary>Two counters, compared as whole numbers: cells in the current line, and lines.</summary>
    private Vector2 mCurrentPoint;

    private Vector2 mLastCellSize;

    /// <summary>The size of the cell placed last, by which the next line breaks.</summary>
    protected Vector2 LastCellSize { get => mLastCellSize; set => mLastCellSize = value; }

    public virtual void InitLayout<T>(IReadOnlyList<T> modelList, bool vertical)
        where T : IVxUIMappedScrollModel
    {
        mLayoutDirection = vertical ? Direction.Vertical : Direction.Horizontal;
        ResetCursor();
    }

    /// <summary>As far right and down as any model reaches, with the right and bottom margins.</summary>
    public Vector2 GetContentsAreaSize(IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList) =>
        ContentsAreaSize(modelInfoList, Margin.Right, Margin.Bottom);

    /// <exception cref="VxUIException">The content's scroll rect scrolls both ways or neither.</exception>
    /// <exception cref="KeyNotFoundException">No template of the model's name.</exception>
    public Rect CalcRect(IVxUIMappedScrollModel model, IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (mScrollContent?.GetScrollRect() is not { } scrollRect || scrollRect.Vertical == scrollRect.Horizontal)
            throw new VxUIException("縦方向か横方向のどちらかしか対応していません");

        var size = mCellSizeDictionary[model.TemplateName];
        var rect = PlaceCell(model.TemplateName, mLastCellSize, size);
        mLastCellSize = size;
        return rect;
    }

    /// <summary>The rect that a content's records reach, and the margins after it.</summary>
    internal static Vector2 ContentsAreaSize(
        IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList, float rightMargin, float bottomMargin)
    {
        ArgumentNullException.ThrowIfNull(modelInfoList);
        var (right, bottom) = (0f, 0f);
        foreach (var record in modelInfoList)
        {
            var rect = record.Model.Rect;
            right = MathF.Max(right, rect.X + rect.Width);
            bottom = MathF.Min(bottom, rect.Y - rect.Height);
        }

        return new Vector2(right + rightMargin, bottomMargin - bottom);
    }

    /// <summary>
    /// The line's shift to the centre, for the first cell of a line; any other direction is a mistake.
    /// </summary>
    internal static Vector2 CalcAlignment(
        Vector2 targetPosition, Vector2 targetPoint, Direction layoutDirection, Vector2 viewSize,
        Vector2 contentSize) =>
        layoutDirection switch
        {
            Direction.Vertical when (int)targetPoint.X == 1 =>
                targetPosition with { X = targetPosition.X + (viewSize.X - contentSize.X) / 2 },
            Direction.Vertical => targetPosition,
            Direction.Horizontal when (int)targetPoint.Y == 1 =>
                targetPosition with { Y = targetPosition.Y - (viewSize.Y - contentSize.Y) / 2 },
            Direction.Horizontal => targetPosition,
            _ => throw new ArgumentOutOfRangeException(nameof(layoutDirection)),
        };

    /// <summary>Adds one to both counters.</summary>
    protected void IncrementCurrentPoint() => mCurrentPoint += Vector2.One;

    /// <summary>Back to the first cell: the top left inside the margins.</summary>
    protected void ResetCursor()
    {
        mCurrentPosition = new Vector2(Margin.Left, -Margin.Top);
        mCurrentPoint = Vector2.Zero;
        mLastCellSize = Vector2.Zero;
    }

    /// <summary>The next cell's rect: after a line break by the previous cell's size, then aligned.</summary>
    protected Rect PlaceCell(string templateName, Vector2 previousSize, Vector2 size)
    {
        if (mLayoutDirection == Direction.Vertical)
        {
            if ((int)mCurrentPoint.X >= DividedCount)
            {
                mCurrentPosition = new Vector2(Margin.Left, mCurrentPosition.Y - (previousSize.Y + CellSpacing.Y));
                mCurrentPoint = new Vector2(0, mCurrentPoint.Y + 1);
            }

            mCurrentPoint.X++;
            Align(templateName);
            var x = mCurrentPosition.X + ((int)mCurrentPoint.X > 1 ? CellSpacing.X : 0);
            var y = mCurrentPosition.Y;
            mCurrentPosition.X = x + size.X;
            return new Rect(x, y, size.X, size.Y);
        }

        if ((int)mCurrentPoint.Y >= DividedCount)
        {
            mCurrentPosition = new Vector2(mCurrentPosition.X + previousSize.X + CellSpacing.X, -Margin.Top);
            mCurrentPoint = new Vector2(mCurrentPoint.X + 1, 0);
        }

        mCurrentPoint.Y++;
        Align(templateName);
        var cellY = mCurrentPosition.Y - ((int)mCurrentPoint.Y > 1 ? CellSpacing.Y : 0);
        var cellX = mCurrentPosition.X;
        mCurrentPosition.Y = cellY - size.Y;
        return new Rect(cellX, cellY, size.X, size.Y);
    }

    protected override void OnCreate()
    {
        mScrollContent = GetComponent<VxUIMappedScrollContent>();
        mScrollContent?.SetMappedLayout(this);
        // Models added before the first list replacement start inside the margins too, in the right direction.
        mLayoutDirection =
            mScrollContent?.GetScrollRect()?.Vertical == false ? Direction.Horizontal : Direction.Vertical;
        ResetCursor();
        foreach (var info in mScrollContent?.GetTemplateInfos() ?? [])
        {
            var templateSize = (info.Template?.Transform as RectTransform)?.SizeDelta ?? Vector2.Zero;
            var size = Vector2.Max(templateSize, MinCellSize);
            mCellSizeDictionary.Add(info.TemplateName, size);
            mContentSizeDictionary.Add(info.TemplateName, new Vector2(
                Margin.Left + size.X * DividedCount + CellSpacing.X * (DividedCount - 1) + Margin.Right,
                Margin.Top + size.Y * DividedCount + CellSpacing.Y * (DividedCount - 1) + Margin.Bottom));
        }
    }

    private void Align(string templateName)
    {
        if (Alignment != AlignmentLayout.Center)
            return;

        var viewSize = mScrollContent?.GetViewRectSize() ?? Vector2.Zero;
        mCurrentPosition = CalcAlignment(
            mCurrentPosition, mCurrentPoint, mLayoutDirection, viewSize, mContentSizeDictionary[templateName]);
    }
}
