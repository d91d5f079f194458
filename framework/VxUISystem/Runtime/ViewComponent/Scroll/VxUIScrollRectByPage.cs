using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A scroll rect that comes to rest on whole pages, one step of its content's page size each. A drag is followed
/// until the nearest page changes; then, or on release, the view snaps to a page with an exponential ease-out: the
/// nearest, or the next one after a fast swipe. It can also step on by itself, and be sent to any page by code.
/// </summary>
public partial class VxUIScrollRectByPage : VxUIScrollRect
{
    /// <summary>
    /// The part of a move's distance, as the square root of the share covered, after which a drag may take over.
    /// </summary>
    private const float TakeOverShare = 0.65f;

    /// <summary>Drags are followed; when false every drag is ignored.</summary>
    [Stored] public bool Drag = true;

    /// <summary>A fast release moves one page on.</summary>
    [Stored] public bool Swipe = true;

    /// <summary>Steps to the next page every <see cref="AutoAnimationSpan"/> seconds.</summary>
    [Stored] public bool Auto;

    /// <summary>The speed, in units a second, above which a release is a swipe.</summary>
    [Stored] public float SwipeVelocityThreshould = 50;

    /// <summary>The seconds of a page move.</summary>
    [Stored] public float MoveSpan = 0.3f;

    /// <summary>The seconds between automatic steps.</summary>
    [Stored] public float AutoAnimationSpan = 2.0f;

    public IntVector2 IntVector2Zero = new(0, 0);

    private State mScrollByPageState;
    private Vector2 mCellSize;
    private IntVector2 mDragStartPage;
    private IntVector2 mTargetPage;
    private IntVector2 mNowPage;
    private IntVector2 mMaxPage;
    private Vector2 mStartPosition;
    private Vector2 mTargetPosition;
    private float mNowTime;
    private float mMaxTime;
    private float mAutoAnimationTime;
    private bool mInifinity;

    /// <summary>A move has arrived on a page other than the one before. Pages are wrapped into the counts.</summary>
    [Stored] public VxUIChangePageEvent OnChangedPage { get; private set; } = new();

    /// <summary>A move sets out for a page other than the current one.</summary>
    [Stored] public VxUIChangePageEvent OnChangePage { get; private set; } = new();

    /// <summary>A move has arrived, whether or not on another page.</summary>
    [Stored] public VxUIChangePageEvent OnCheckPage { get; private set; } = new();

    public State PageState => mScrollByPageState;

    public IntVector2 NowPage => mNowPage;

    public IntVector2 TargetPage => mTargetPage;

    /// <summary>
    /// Takes the page size from the scroll content, starts at the first page and turns off the pinning and the
    /// position events, which paging has no use for.
    /// </summary>
    public virtual void Initialize()
    {
        mInifinity = true;
        if (Content?.SceneObject.GetComponent<VxUIScrollContentBase>() is { } content)
        {
            mCellSize = content.GetOnePageSize();
            mInifinity = content.GetInfinity();
        }

        ResetPage();
        mIsScrolledOnce = true;
        mEnableCheckScrollPosition = false;
    }

    public override void OnAfterScrollContentInit() => Initialize();

    public void ResetPage()
    {
        mNowPage = mMaxPage = mDragStartPage = mTargetPage = IntVector2Zero;
        mTargetPosition = CalcTargetPosition(0, 0);
        mNowTime = 0;
        mMaxTime = MoveSpan;
        mAutoAnimationTime = AutoAnimationSpan;
        mScrollByPageState = State.Idle;
    }

    /// <summary>The page counts per axis; until the owner sets them they are (0, 0).</summary>
    public void SetMaxPage(int xPage, int yPage, bool infinity)
    {
        mMaxPage = new IntVector2(xPage, yPage);
        mInifinity = infinity;
    }

    /// <summary>Takes effect from the next move and the next automatic step.</summary>
    public void ChangeSpan(float autoAnimationSpan, float moveSpan) =>
        (AutoAnimationSpan, MoveSpan) = (autoAnimationSpan, moveSpan);

    /// <summary>Suspends paging (false) or lets it go on (true); only while no drag or move is under way.</summary>
    public void SetMoveActive(bool flag)
    {
        if (mScrollByPageState is State.None or State.Idle)
            mScrollByPageState = flag ? State.Idle : State.None;
    }

    /// <summary>
    /// Sets out for a page, limited to the counts unless endless; at once when <paramref name="immediately"/>. Unless
    /// forced, it is refused (false) while the paging is not idle.
    /// </summary>
    public bool MoveTo(int xPage, int yPage, bool immediately, bool force)
    {
        if (!force && mScrollByPageState != State.Idle)
            return false;

        mTargetPage = Limit(new IntVector2(xPage, yPage));
        mTargetPosition = CalcTargetPosition(mTargetPage.x, mTargetPage.y);
        mStartPosition = ContentPosition;
        mNowTime = 0;
        mMaxTime = MoveSpan;
        mScrollByPageState = State.Move;
        InvokeChangePage(mTargetPage.x, mTargetPage.y);
        if (immediately)
        {
            SetContentPosition(mTargetPosition);
            UpdateNowPage(mTargetPage.x, mTargetPage.y);
            mScrollByPageState = State.Idle;
        }

        return true;
    }

    public bool MoveToPrevPage() =>
        MoveTo(Horizontal ? mNowPage.x - 1 : 0, Vertical ? mNowPage.y - 1 : 0, false, false);

    public bool MoveToNextPage() =>
        MoveTo(Horizontal ? mNowPage.x + 1 : 0, Vertical ? mNowPage.y + 1 : 0, false, false);

    /// <summary>Takes a drag over from a move that has come far enough, or starts following one.</summary>
    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (!Drag)
            return;

        if (mScrollByPageState == State.Move)
        {
            var covered = MathF.Sqrt((ContentPosition - mStartPosition).Length()) /
                MathF.Sqrt((mTargetPosition - mStartPosition).Length());
            // A move to where the content already stands has no distance (0 / 0), and a drag takes it over at once.
            if (covered <= TakeOverShare)
                return;

            UpdateNowPage(mTargetPage.x, mTargetPage.y);
            mScrollByPageState = State.Idle;
        }

        if (mScrollByPageState != State.Idle)
            return;

        base.OnBeginDrag(pointer);
        mDragStartPage = mTargetPage;
        mScrollByPageState = State.Dragging;
        mAutoAnimationTime = AutoAnimationSpan;
    }

    public override void OnDrag(PointerEvent pointer) => OnDrag(pointer, null);

    /// <summary>Follows the drag until the nearest page changes, which ends it there.</summary>
    public override void OnDrag(PointerEvent pointer, IVxUIScrollableBehaviour? scrollableBehaviour)
    {
        if (!Drag || mScrollByPageState != State.Dragging)
            return;

        base.OnDrag(pointer, scrollableBehaviour);
        AnchorPointToTargetPage();
        if (mTargetPage.x != mDragStartPage.x || mTargetPage.y != mDragStartPage.y)
            OnEndDrag(pointer);
    }

    /// <summary>Snaps to the nearest page, or to the next after a swipe, without the rect's own inertia.</summary>
    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!Drag || mScrollByPageState != State.Dragging)
            return;

        base.OnEndDrag(pointer);
        mScrollByPageState = State.Idle;
        AnchorPointToTargetPage();
        if (!Swipe || !MoveBySwipe())
            MoveTo(mTargetPage.x, mTargetPage.y, false, false);
        StopMovement();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mIsScrolledOnce = true;
    }

    protected override void OnUpdate()
    {
        if (mScrollByPageState == State.Move)
            Ease();
        else if (mScrollByPageState == State.Idle && Auto)
            CountDownToNextPage();
        base.OnUpdate();
    }

    private Vector2 CalcTargetPosition(int xPage, int yPage)
    {
        var position = ContentPosition;
        return new Vector2(
            Horizontal ? -xPage * mCellSize.X : position.X,
            Vertical ? yPage * mCellSize.Y : position.Y);
    }

    /// <summary>Each coordinate within 0 to its count − 1, unless endless; a count of 0 gives −1.</summary>
    private IntVector2 Limit(IntVector2 page) =>
        mInifinity ? page : new IntVector2(LimitOne(page.x, mMaxPage.x), LimitOne(page.y, mMaxPage.y));

    private static int LimitOne(int value, int count) => value < 0 ? 0 : Math.Min(value, count - 1);

    /// <summary>The page as reported: wrapped into the counts when both are set.</summary>
    private IntVector2 Report(int x, int y) =>
        mMaxPage.x == 0 || mMaxPage.y == 0
            ? new IntVector2(x, y)
            : new IntVector2(VxUtil.Round(x, mMaxPage.x), VxUtil.Round(y, mMaxPage.y));

    private void InvokeChangePage(int x, int y)
    {
        if (x == mNowPage.x && y == mNowPage.y)
            return;

        var reported = Report(x, y);
        OnChangePage.Invoke(reported.x, reported.y);
    }

    private void UpdateNowPage(int x, int y)
    {
        var previous = mNowPage;
        mNowPage = new IntVector2(x, y);
        var reported = Report(x, y);
        OnCheckPage.Invoke(reported.x, reported.y);
        if (previous != mNowPage)
            OnChangedPage.Invoke(reported.x, reported.y);
    }

    private void Ease()
    {
        var progress = mNowTime / mMaxTime;
        var position = ContentPosition;
        SetContentPosition(new Vector2(
            Horizontal ? VxEasing.EaseOutExpo(mStartPosition.X, mTargetPosition.X, progress) : position.X,
            Vertical ? VxEasing.EaseOutExpo(mStartPosition.Y, mTargetPosition.Y, progress) : position.Y));
        mNowTime += VxTime.DeltaTime;
        if (mNowTime <= mMaxTime)
            return;

        SetContentPosition(mTargetPosition);
        UpdateNowPage(mTargetPage.x, mTargetPage.y);
        mScrollByPageState = State.Idle;
    }

    private void CountDownToNextPage()
    {
        mAutoAnimationTime -= VxTime.DeltaTime;
        if (mAutoAnimationTime > 0)
            return;

        MoveToNextPage();
        mAutoAnimationTime = AutoAnimationSpan;
    }

    /// <summary>The nearest page to the content's position, on the axes that scroll.</summary>
    private void AnchorPointToTargetPage()
    {
        var position = ContentPosition;
        var x = Horizontal ? (int)MathF.Floor((mCellSize.X * 0.5f - position.X) / mCellSize.X) : mTargetPage.x;
        var y = Vertical ? (int)MathF.Floor((position.Y + mCellSize.Y * 0.5f) / mCellSize.Y) : mTargetPage.y;
        mTargetPage = Limit(new IntVector2(x, y));
    }

    /// <summary>After a fast release, one page on from where the drag began. Returns whether it was a swipe.</summary>
    private bool MoveBySwipe()
    {
        var velocity = Velocity;
        var (x, y) = (mTargetPage.x, mTargetPage.y);
        var horizontalSwipe = false;
        if (Horizontal && MathF.Abs(velocity.X) > SwipeVelocityThreshould)
        {
            if (x == mDragStartPage.x)
                x += velocity.X < 0 ? 1 : -1;
            horizontalSwipe = true;
        }

        if (Vertical && MathF.Abs(velocity.Y) > SwipeVelocityThreshould)
        {
            if (y == mDragStartPage.y)
                y += velocity.Y < 0 ? -1 : 1;
            MoveTo(x, y, false, false);
            return true;
        }

        if (!horizontalSwipe)
            return false;

        MoveTo(x, y, false, false);
        return true;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is { } content)
            content.AnchoredPosition = position;
    }
}
