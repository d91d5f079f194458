using System.Numerics;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A list or grid of any number of items that makes only as many cells as fit in the view, plus a row and a column.
/// The cells form a ring: as the view scrolls past a row, the row that left is moved to the side that comes in and
/// its cells are told which items they now show. It scrolls one way, in lines of <see cref="DivideCount"/> cells
/// across, and with <see cref="Infinity"/> wraps around endlessly.
/// </summary>
/// <remarks>
/// Places are the anchored positions of cells inside the content, from its top left: x to the right, y negative
/// downwards. The owner calls <see cref="Initialize"/>, then <see cref="ChangeItemCount(int)"/>.
/// </remarks>
public partial class VxUIReusedScrollContent : VxUIScrollContentBase
{
    /// <summary>The template of a cell, whose root carries a <see cref="VxUIReusedScrollCell"/>.</summary>
    [Stored] public SceneObject? ItemTemplate;

    /// <summary>How lines sit across the scroll direction.</summary>
    [Stored] public Position Layout = Position.LeftOrTop;

    /// <summary>Where the lines sit along the scroll direction when together they are shorter than the view.</summary>
    [Stored] public Position AdditionalLayout = Position.LeftOrTop;

    [Stored] public float HorizontalCellOffset;
    [Stored] public float VerticalCellOffset;

    /// <summary>Cells in a line, across the scroll direction.</summary>
    [Stored] public int DivideCount = 1;

    /// <summary>The gaps between cells: x between columns, y between rows.</summary>
    [Stored] public Vector2 Spacing;

    [Stored] public float TopMargin;
    [Stored] public float BottomMargin;
    [Stored] public float LeftMargin;
    [Stored] public float RightMargin;
    [Stored] public bool Infinity;

    private bool mInitialized;
    private int mItemCount;
    private Vector2 mParentSize;
    private List<VxUIReusedScrollCell> mCells = [];
    private List<VxUIReusedScrollCell> mCellCache = [];
    private int mCellCacheIndex;
    private Vector2 mCellSize;
    private Vector2 mContentsSize;
    private int mViewX;
    private int mViewY;
    private Vector2 mNowDifference;
    private int mVerticalCellNum;
    private int mHorizontalCellNum;
    private int mMaxVerticalCellNum;
    private int mMaxHorizontalCellNum;
    private int mVerticalViewNum;
    private int mHorizontalViewNum;
    private float mTopMargin;
    private float mBottomMargin;
    private float mLeftMargin;
    private float mRightMargin;
    private float mHorizontalCellOffset;
    private float mVerticalCellOffset;
    private Direction mScrollDirection;

    /// <summary>A cell has come to show another item, or to show one again: fill it with that item.</summary>
    [Stored] public VxUIReusedCellChangeEvent OnCellChange { get; private set; } = new();

    [Stored] public VxUIReusedCellTapEvent OnCellTap { get; private set; } = new();

    [Stored] public VxUIReusedCellTapEvent OnCellLongTap { get; private set; } = new();

    [Stored] public VxUIIntEvent OnItemCountChanged { get; private set; } = new();

    /// <summary>A cell and the gap after it.</summary>
    public Vector2 OneCellSize => new(StepX, StepY);

    public bool IsEmpty => mItemCount <= 0;

    public bool IsVertical => mScrollDirection == Direction.Vertical;

    public int ItemCount => mItemCount;

    private float StepX => mCellSize.X + Spacing.X;

    private float StepY => mCellSize.Y + Spacing.Y;

    /// <summary>Binds the content and reads the cell's size from the template. Later calls do nothing.</summary>
    /// <exception cref="VxUIException">No scroll rect, or one that scrolls both ways.</exception>
    public override void Initialize()
    {
        if (mInitialized)
            return;

        base.Initialize();
        var scrollRect = ParentScrollRect!;
        if (scrollRect.Vertical && scrollRect.Horizontal)
            throw new VxUIException("ReusedScroll は縦スクロールか横スクロールのどちらかしか対応していません");

        mScrollDirection = scrollRect.Vertical ? Direction.Vertical : Direction.Horizontal;
        SetInfinity(Infinity);
        var template = ItemTemplate ?? throw new VxUIException("ReusedScroll に ItemTemplate が設定されていません");
        mCellSize = (template.GetComponent<VxUIReusedScrollCell>() ?? throw new VxUIException(
            template.Name + ".template に VxUIReusedScrollCell がアタッチされていません")).GetCellSize();
        ResetMargin();
        mCells = [];
        mCellCache = [];
        mCellCacheIndex = 0;
        scrollRect.OnAfterScrollContentInit();
        OnInitialized();
        mInitialized = true;
    }

    /// <summary>Takes the margins and offsets that apply to the direction; endless lists have no margins.</summary>
    public void ResetMargin()
    {
        if (Infinity)
        {
            if (ParentScrollRect is { } scrollRect)
                scrollRect.movementType = ScrollRect.MovementType.Unrestricted;
            mTopMargin = mBottomMargin = mLeftMargin = mRightMargin = 0;
            return;
        }

        if (mScrollDirection == Direction.Vertical)
        {
            (mTopMargin, mBottomMargin, mLeftMargin, mRightMargin) = (TopMargin, BottomMargin, 0, 0);
            (mHorizontalCellOffset, mVerticalCellOffset) = (HorizontalCellOffset, 0);
        }
        else
        {
            (mTopMargin, mBottomMargin, mLeftMargin, mRightMargin) = (0, 0, LeftMargin, RightMargin);
            (mHorizontalCellOffset, mVerticalCellOffset) = (0, VerticalCellOffset);
        }
    }

    /// <summary>Takes effect at the next change of the item count.</summary>
    public void SetTopMargin(float value) => TopMargin = mTopMargin = value;

    /// <inheritdoc cref="SetTopMargin"/>
    public void SetBottomMargin(float value) => BottomMargin = mBottomMargin = value;

    /// <summary>Changes the count and keeps the view where it is, as far as the new content allows.</summary>
    public void ChangeItemCount(int itemCount) => ChangeItemCount(itemCount, GetCurrentScrollPosition());

    /// <summary>
    /// Changes the count, sizes the content and puts the view at <paramref name="cellPosition"/> as far as the new
    /// content allows; every cell that shows an item afterwards is announced.
    /// </summary>
    public virtual void ChangeItemCount(int itemCount, Vector2 cellPosition)
    {
        mParentSize = GetViewRectSize();
        mItemCount = itemCount;
        CountCells();
        var size = SizeContent();
        var contentRect = RectTransform!;
        contentRect.AnchoredPosition = new Vector2(
            -MathF.Max(MathF.Min(-cellPosition.X, size.X - mParentSize.X), 0),
            MathF.Max(MathF.Min(cellPosition.Y, size.Y - mParentSize.Y), 0));

        if (itemCount <= 0)
        {
            ClearRing();
        }
        else
        {
            var position = contentRect.AnchoredPosition;
            mViewX = Math.Max((int)MathF.Floor((-position.X - mLeftMargin) / StepX), 0);
            mViewY = Math.Max((int)MathF.Floor((position.Y - mTopMargin) / StepY), 0);
            mNowDifference = new Vector2(-mViewX * StepX, mViewY * StepY);
            BuildRing();
            for (var row = 0; row < mVerticalCellNum; row++)
            {
                for (var column = 0; column < mHorizontalCellNum; column++)
                    UpdateCell(GetCell(column + mViewX, row + mViewY), column + mViewX, row + mViewY);
            }
        }

        foreach (var cell in mCellCache)
            cell.ApplyInternalActive();
        SetEmptyActive(itemCount == 0);
        OnItemCountChanged.Invoke(itemCount);
    }

    /// <summary>Announces every cell that shows an item again, in ring order.</summary>
    public void Redraw()
    {
        foreach (var cell in mCells)
        {
            if (cell.IsActive)
                OnCellChange.Invoke(cell);
        }
    }

    /// <summary>Follows the scroll position now, as each frame does.</summary>
    public void Recompute() => UpdateRing();

    /// <summary>The ring's cell for a grid place, both wrapped into the ring.</summary>
    public VxUIReusedScrollCell GetCell(int x, int y)
    {
        var column = VxUtil.Round(x, mHorizontalCellNum);
        var row = VxUtil.Round(y, mVerticalCellNum);
        return mCells[IsVertical ? column + row * mHorizontalCellNum : row + column * mVerticalCellNum];
    }

    public List<VxUIReusedScrollCell> GetAllCellList() => mCells;

    /// <summary>Switches on the buttons of the selected cell and off those of every other, with their looks.</summary>
    public override void ApplySelectedOneInAll(VxUIScrollCell selectedCell)
    {
        foreach (var cell in mCells)
        {
            foreach (var button in cell.GetScrollableButtons())
            {
                button.SetSwitch(cell == selectedCell);
                button.ApplySelectedAnimation();
            }
        }
    }

    /// <summary>
    /// Moves the view so that the cell's leading edge ends <paramref name="offsetPoint"/> from the view's.
    /// </summary>
    public FrameTask MoveCellToPointAsync(int x, int y, float offsetPoint, float span, CancellationToken token)
    {
        if (!Infinity)
        {
            x = Math.Clamp(x, 0, Math.Max(mHorizontalViewNum - 1, 0));
            y = Math.Clamp(y, 0, Math.Max(mVerticalViewNum - 1, 0));
        }

        var current = GetCurrentScrollPosition();
        var target = IsVertical
            ? current with { Y = mTopMargin + StepY * y - offsetPoint }
            : current with { X = -(mLeftMargin + StepX * x - offsetPoint) };
        return PlayMoveScrollToPositionAsync(current, target, span, token);
    }

    /// <summary>Moves the view so that the cell's centre ends <paramref name="offsetPoint"/> past the view's.</summary>
    public FrameTask MoveCellToCenterAsync(int x, int y, float offsetPoint, float span, CancellationToken token)
    {
        var view = GetViewRectSize();
        var centred = IsVertical
            ? offsetPoint + view.Y * 0.5f - mCellSize.Y * 0.5f
            : offsetPoint + view.X * 0.5f - mCellSize.X * 0.5f;
        return MoveCellToPointAsync(x, y, centred, span, token);
    }

    public void DisposeCancelTokens()
    {
        foreach (var cell in mCells)
            cell.DisposeCancelToken();
    }

    public override Vector2 GetOnePageSize() => OneCellSize;

    public override bool GetInfinity() => Infinity;

    /// <summary>Called at the end of <see cref="Initialize"/>, for derived contents.</summary>
    protected virtual void OnInitialized()
    {
    }

    /// <summary>Reports the button's taps and long touches as the cell's.</summary>
    protected virtual void RegisterButtonEvent(VxUIButton button, VxUIReusedScrollCell cell)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnTouchUpInsideButton.VxSubscribe(pressed => InvokeCellTap(cell, pressed)).AddTo(Subscriptions);
        button.OnLongTouchButton.VxSubscribe(pressed => InvokeCellLongTap(cell, pressed)).AddTo(Subscriptions);
    }

    /// <summary>Called once for each cell that the content makes, for derived contents.</summary>
    protected virtual void RegisterCellEvent(VxUIReusedScrollCell cell)
    {
    }

    protected override void OnUpdate()
    {
        if (ParentScrollRect.IfAlive() is { IsActiveAndEnabled: true })
            UpdateRing();
    }

    protected override void OnDestroy()
    {
        foreach (var cell in mCellCache)
        {
            if (!cell.IsAlive())
                continue;

            cell.Release();
            VxSceneObjectUtil.Destroy(cell.SceneObject);
        }

        mCellCache = [];
        mCells = [];
        base.OnDestroy();
    }

    private void InvokeCellTap(VxUIReusedScrollCell cell, VxUIButton button)
    {
        if (VxUI.HasEventMessageHandler)
        {
            VxUI.EventMessageHandler.SendMessage<IVxUIReusedItemEventReceiver>(receiver =>
                receiver.OnReusedCellTap(VxUIReusedItemEventType.OnWillReusedCellTap, button, cell, this));
        }

        OnCellTap.Invoke(cell, button);
    }

    private void InvokeCellLongTap(VxUIReusedScrollCell cell, VxUIButton button)
    {
        if (VxUI.HasEventMessageHandler)
        {
            VxUI.EventMessageHandler.SendMessage<IVxUIReusedItemEventReceiver>(receiver =>
                receiver.OnReusedCellTap(VxUIReusedItemEventType.OnWillReusedCellLongTap, button, cell, this));
        }

        OnCellLongTap.Invoke(cell, button);
    }
}
