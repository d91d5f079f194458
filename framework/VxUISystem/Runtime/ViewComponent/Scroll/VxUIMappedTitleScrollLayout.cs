/*
 * Turns a sequence of models into rects by moving a cursor that lives between calls, with y
 * falling below zero as the content goes down. OnCreate registers the layout with the scroll
 * content and caches sizes and line counts per template, which the placing code needs. InitLayout
 * sets the direction and puts the cursor back at the start. Each CalcRect then places one cell
 * after the last one, through PlaceTitle or PlaceBody, so models must be passed in display order
 * and once each. With TitleSurround on, placing a body can also change the rect of a title placed
 * earlier.
 */
using System.Numerics;
using Keel;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Lays a model-mapped content out in groups: a title that takes a whole line, then body cells in lines of a count
/// per template, with a gap before each title that follows other cells. A title can be stretched to frame the bodies
/// placed after it.
/// </summary>
public partial class VxUIMappedTitleScrollLayout : Behaviour, IVxUIMappedScrollLayout
{
    /// <summary>
    /// Compared before the body names, so a name given to both a title and a body counts as a
    /// title.
    /// </summary>
    [Stored] public string TitleTemplateName = "";
    [Stored] public string BodyTemplateName = "";

    /// <summary>More body templates; the i-th has body index i + 1.</summary>
    [Stored] public string[] AdditionalBodyTemplateNames = [];

    /// <summary>Body cells in a line, for templates that do not ask for one a line.</summary>
    [Stored] public int DividedCount = 1;

    [Stored] public AlignmentLayout Alignment;
    /// <summary>
    /// Read when the cursor starts a line, but also built into the content sizes in OnCreate; a
    /// change after creation moves the lines without changing the sizes used for centring.
    /// </summary>
    [Stored] public Padding Margin;

    /// <summary>The gap before a title that follows other cells.</summary>
    [Stored] public float GroupSpacing;

    /// <summary>
    /// X separates the cells of a line, or columns when scrolling horizontally; Y separates lines,
    /// or the cells of a column.
    /// </summary>
    [Stored] public Vector2 BodySpacing;

    /// <summary>Space around the title inside its line.</summary>
    [Stored] public Padding TitlePadding;

    /// <summary>
    /// Stretches the last title to frame the bodies after it, <see cref="TitleSurroundOffset"/> past them.
    /// </summary>
    [Stored] public bool TitleSurround;

    [Stored] public float TitleSurroundOffset;

    /// <summary>
    /// Null until OnCreate, and still null if the object has no such component; CalcRect then
    /// throws.
    /// </summary>
    private VxUIMappedScrollContent? mScrollContent;
    private Direction mLayoutDirection;
    private Vector2 mTitleSize;
    /// <summary>
    /// Indexed by body index, as are the two arrays below: 0 for the body template, i + 1 for the
    /// i-th additional one.
    /// </summary>
    private Vector2[] mBodySizes = [];
    private int[] mDividedCounts = [];
    /// <summary>
    /// The size of a full line of each template, margins included, used for centring.
    /// </summary>
    private Vector2[] mBodyContentSizes = [];
    /// <summary>
    /// While bodies are placed it stays at the leading edge of their line and advances along it;
    /// after a title it is already past the title and its padding.
    /// </summary>
    private Vector2 mCurrentPosition;

    /// <summary>Two counters, compared as whole numbers: cells in the current line, and lines.</summary>
    private Vector2 mCurrentPoint;

    private CellType mLastCellType;
    /// <summary>
    /// Set together with the cell type above, so it is null only while that is None.
    /// </summary>
    private string? mLastTemplateName;
    /// <summary>
    /// The title's size with its padding and the margins, used for centring; mTitleSize is the bare
    /// template size.
    /// </summary>
    private Vector2 mTitleContentSize;

    /// <summary>
    /// The list itself is not read. The cached template sizes stay as they are; without the cursor
    /// reset, a new list would continue below or beside the old one.
    /// </summary>
    public void InitLayout<T>(IReadOnlyList<T> modelList, bool vertical)
        where T : IVxUIMappedScrollModel
    {
        mLayoutDirection = vertical ? Direction.Vertical : Direction.Horizontal;
        ResetCursor();
    }

    /// <summary>
    /// Reads the models' current rects, so a title stretched around its bodies counts with its
    /// stretched size.
    /// </summary>
    public Vector2 GetContentsAreaSize(IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList) =>
        VxUIMappedSimpleScrollLayout.ContentsAreaSize(modelInfoList, Margin.Right, Margin.Bottom);

    /// <exception cref="VxUIException">
    /// The content's scroll rect scrolls both ways or neither, or the model's template is neither a title nor a body.
    /// </exception>
    public Rect CalcRect(IVxUIMappedScrollModel model, IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(modelInfoList);
        if (mScrollContent?.GetScrollRect() is not { } scrollRect || scrollRect.Vertical == scrollRect.Horizontal)
            throw new VxUIException("タイトル付きスクロールは縦方向か横方向のどちらかしか対応していません");

        if (IsTitle(model.TemplateName))
            return PlaceTitle(model.TemplateName);

        var index = FindBodyTemplateIndex(model.TemplateName);
        if (index < 0)
            throw new VxUIException("不正なtemplateが渡されました: " + model.TemplateName);

        // The returned rect is the body's own; framing only alters the title's model.
        var body = PlaceBody(model.TemplateName, index);
        if (TitleSurround)
            SurroundWithTitle(body, modelInfoList);
        return body;
    }

    /// <exception cref="VxUIException">The name is neither the body template nor an additional one.</exception>
    public int GetBodyTemplateIndex(string templateName) =>
        FindBodyTemplateIndex(templateName) is var index and >= 0
            ? index
            : throw new VxUIException("Layoutに指定したTemplate名の定義が見つかりませんでした:" + templateName);

    protected override void OnCreate()
    {
        mScrollContent = GetComponent<VxUIMappedScrollContent>();
        mScrollContent?.SetMappedLayout(this);
        mLayoutDirection =
            mScrollContent?.GetScrollRect()?.Vertical == false ? Direction.Horizontal : Direction.Vertical;
        ResetCursor();
        var count = AdditionalBodyTemplateNames.Length + 1;
        (mBodySizes, mDividedCounts, mBodyContentSizes) = (new Vector2[count], new int[count], new Vector2[count]);
        foreach (var info in mScrollContent?.GetTemplateInfos() ?? [])
        {
            // A template without a rect transform counts as zero in size.
            var size = (info.Template?.Transform as RectTransform)?.SizeDelta ?? Vector2.Zero;
            if (IsTitle(info.TemplateName))
            {
                mTitleSize = size;
                mTitleContentSize = new Vector2(
                    size.X + TitlePadding.Left + TitlePadding.Right + Margin.Left + Margin.Right,
                    size.Y + TitlePadding.Top + TitlePadding.Bottom + Margin.Top + Margin.Bottom);
                continue;
            }

            // Throws for a template that is neither title nor body, so a name missing from the
            // settings shows up at creation.
            var index = GetBodyTemplateIndex(info.TemplateName);
            var across = info.IgnoreDividedCount ? 1 : DividedCount;
            mBodySizes[index] = size;
            mDividedCounts[index] = across;
            // The count is applied on both axes because the direction can change later in
            // InitLayout; centring reads only the axis across the scroll.
            mBodyContentSizes[index] = new Vector2(
                Margin.Left + size.X * across + BodySpacing.X * (across - 1) + Margin.Right,
                Margin.Top + size.Y * across + BodySpacing.Y * (across - 1) + Margin.Bottom);
        }
    }

    private bool IsTitle(string templateName) =>
        string.Equals(templateName, TitleTemplateName, StringComparison.Ordinal);

    private int FindBodyTemplateIndex(string templateName)
    {
        if (string.Equals(templateName, BodyTemplateName, StringComparison.Ordinal))
            return 0;

        // The first match wins. With additional names A and B, B is found at 1 and becomes body
        // index 2.
        var index = Array.FindIndex(
            AdditionalBodyTemplateNames, name => string.Equals(name, templateName, StringComparison.Ordinal));
        return index < 0 ? -1 : index + 1;
    }

    private void ResetCursor()
    {
        mCurrentPosition = new Vector2(Margin.Left, -Margin.Top);
        mCurrentPoint = Vector2.Zero;
        mLastTemplateName = null;
        mLastCellType = CellType.None;
    }

    /// <summary>
    /// Valid only while the last cell is a body; a title has no entry in mBodySizes.
    /// </summary>
    private Vector2 LastBodySize => mBodySizes[FindBodyTemplateIndex(mLastTemplateName!)];

    private Rect TitleAtCursor() => new(
        mCurrentPosition.X + TitlePadding.Left, mCurrentPosition.Y - TitlePadding.Top, mTitleSize.X, mTitleSize.Y);

    private Rect PlaceTitle(string templateName)
    {
        Rect title;
        if (mLayoutDirection == Direction.Vertical)
        {
            // Undoes any centring shift left by the previous line, and a cell count of 1 makes
            // Align treat the title as the first cell of its line.
            mCurrentPosition.X = Margin.Left;
            mCurrentPoint.X = 1;
            // After bodies the cursor is still at the top of their line, so their height is added:
            // from -100, with a body height of 50 and a gap of 20, the title's line starts at
            // -170. After another title only the gap is needed.
            if (mLastCellType != CellType.None)
                mCurrentPosition.Y -= GroupSpacing + (mLastCellType == CellType.Body ? LastBodySize.Y : 0);
            mCurrentPoint.Y++;
            Align(mTitleContentSize);
            title = TitleAtCursor();
            mCurrentPosition = new Vector2(mCurrentPosition.X, title.Y - mTitleSize.Y - TitlePadding.Bottom);
        }
        else
        {
            // The same steps with the axes swapped: the title takes a whole column, and the
            // previous body's width is what has to be passed.
            mCurrentPosition.Y = -Margin.Top;
            mCurrentPoint.Y = 1;
            if (mLastCellType != CellType.None)
                mCurrentPosition.X += GroupSpacing + (mLastCellType == CellType.Body ? LastBodySize.X : 0);
            mCurrentPoint.X++;
            Align(mTitleContentSize);
            title = TitleAtCursor();
            mCurrentPosition = new Vector2(title.X + mTitleSize.X + TitlePadding.Right, mCurrentPosition.Y);
        }

        (mLastCellType, mLastTemplateName) = (CellType.Title, templateName);
        return title;
    }

    private Rect PlaceBody(string templateName, int index)
    {
        var size = mBodySizes[index];
        var afterBody = mLastCellType == CellType.Body;
        Rect body;
        if (mLayoutDirection == Direction.Vertical)
        {
            if (afterBody)
            {
                // The previous cell's template, not the new one's, decides whether the line is
                // full and how far down the next one starts.
                var last = FindBodyTemplateIndex(mLastTemplateName!);
                // With a left margin of 10, cells 100 by 50, spacing 5 and two in a line, cells
                // start at x 10 and 115; the third finds the count at 2, returns to x 10 and goes
                // down by 55.
                if ((int)mCurrentPoint.X >= mDividedCounts[last])
                {
                    mCurrentPosition =
                        new Vector2(Margin.Left, mCurrentPosition.Y - (mBodySizes[last].Y + BodySpacing.Y));
                    mCurrentPoint = new Vector2(0, mCurrentPoint.Y + 1);
                }

                mCurrentPoint.X++;
            }
            else if (mLastCellType == CellType.Title)
            {
                (mCurrentPoint.X, mCurrentPosition.X) = (1, Margin.Left);
                mCurrentPoint.Y++;
            }
            else
            {
                mCurrentPoint.X++;
            }

            // Must follow the counter update, since only a count of 1 is shifted, and precede
            // reading the position, so the shift carries over to the rest of the line.
            Align(mBodyContentSizes[index]);
            var x = mCurrentPosition.X + ((int)mCurrentPoint.X > 1 && afterBody ? BodySpacing.X : 0);
            body = new Rect(x, mCurrentPosition.Y, size.X, size.Y);
            mCurrentPosition.X = x + size.X;
        }
        else
        {
            if (afterBody)
            {
                var last = FindBodyTemplateIndex(mLastTemplateName!);
                if ((int)mCurrentPoint.Y >= mDividedCounts[last])
                {
                    mCurrentPosition =
                        new Vector2(mCurrentPosition.X + mBodySizes[last].X + BodySpacing.X, -Margin.Top);
                    mCurrentPoint = new Vector2(mCurrentPoint.X + 1, 0);
                }

                mCurrentPoint.Y++;
            }
            else if (mLastCellType == CellType.Title)
            {
                // PlaceTitle has already moved x past the title, so only the column's top is
                // restored here.
                mCurrentPosition.Y = -Margin.Top;
                mCurrentPoint.X++;
                mCurrentPoint.Y = 1;
            }
            else
            {
                mCurrentPoint.Y++;
            }

            Align(mBodyContentSizes[index]);
            var y = mCurrentPosition.Y - ((int)mCurrentPoint.Y > 1 && afterBody ? BodySpacing.Y : 0);
            body = new Rect(mCurrentPosition.X, y, size.X, size.Y);
            mCurrentPosition.Y = y - size.Y;
        }

        (mLastCellType, mLastTemplateName) = (CellType.Body, templateName);
        return body;
    }

    private void Align(Vector2 contentSize)
    {
        if (Alignment != AlignmentLayout.Center)
            return;

        var viewSize = mScrollContent?.GetViewRectSize() ?? Vector2.Zero;
        // The cast relies on both Direction enums giving their members the same numbers. The shift
        // assumes a full line, so a part-filled line starts where a full one would: a view 320
        // wide and a content width of 225 give 47.5.
        mCurrentPosition = VxUIMappedSimpleScrollLayout.CalcAlignment(
            mCurrentPosition, mCurrentPoint, (VxUIMappedSimpleScrollLayout.Direction)mLayoutDirection, viewSize,
            contentSize);
    }

    /// <summary>Stretches the last title so that it ends <see cref="TitleSurroundOffset"/> past the body.</summary>
    private void SurroundWithTitle(Rect body, IReadOnlyList<VxUIMappedScrollContent.ModelInfo> modelInfoList)
    {
        IVxUIMappedScrollModel? title = null;
        // Searches from the end for the nearest title; bodies that come before any title frame
        // nothing. The cursor ignores the stretching, so later cells are placed as if the title
        // had kept its template size.
        for (var i = modelInfoList.Count - 1; i >= 0 && title is null; i--)
        {
            if (IsTitle(modelInfoList[i].Model.TemplateName))
                title = modelInfoList[i].Model;
        }

        if (title is null)
            return;

        var rect = title.Rect;
        var offset = TitleSurroundOffset;
        if (mLayoutDirection == Direction.Vertical)
        {
            if (rect.Y - rect.Height - offset > body.Y - body.Height)
                title.Rect = rect with { Height = body.Height - body.Y + rect.Y + offset };
        }
        else if (rect.X + rect.Width - offset < body.X + body.Width)
        {
            // A title at x 0 with a width of 40, a body ending at 90 and an offset of 10 give a
            // width of 100. Another body ending at 90 then leaves it unchanged.
            title.Rect = rect with { Width = body.X + body.Width - rect.X + offset };
        }
    }
}
