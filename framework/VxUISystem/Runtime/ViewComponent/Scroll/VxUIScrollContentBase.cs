using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// What every scroll content shares: it binds itself to its scroll rect and re-raises the rect's scroll events, shows
/// a placeholder while empty, reads and sets the scroll position within the scrollable range, keeps one stashed
/// position, hooks the buttons inside the view to the rect, and moves the view with an ease-out.
/// </summary>
/// <remarks>
/// The scroll position is the content's anchored position: scrolled to the right, x is negative; scrolled down, y is
/// positive. A cell position is the distance scrolled, (to the right, down), both not negative.
/// </remarks>
public class VxUIScrollContentBase : VxUIRootViewElement, IVxUIScrollContent
{
    /// <summary>The scroll rect that moves this content. Required.</summary>
    [Stored] public VxUIScrollRect? ParentScrollRect;

    /// <summary>Shown while the content has nothing to show.</summary>
    [Stored] public SceneObject? EmptyBase;

    private RectTransform? mRectTransform;
    private RectTransform? mParentRectTransform;
    private Vector2 mStashedScrollPosition;
    private VxCompositeDisposable? mSubscriptions;

    [Stored] public EngineEvent OnBeginScroll { get; private set; } = new();

    [Stored] public EngineEvent OnEnableDragScroll { get; private set; } = new();

    [Stored] public EngineEvent OnEndScroll { get; private set; } = new();

    [Stored] public EngineEvent OnScrolling { get; private set; } = new();

    [Stored] public EngineEvent OnReachedTopLeft { get; private set; } = new();

    [Stored] public EngineEvent OnReachedBottomRight { get; private set; } = new();

    /// <summary>
    /// Every subscription the content makes on other components; null until initialised and once destroyed.
    /// </summary>
    protected VxCompositeDisposable? Subscriptions => mSubscriptions;

    private RectTransform ContentRect =>
        mRectTransform ??= RectTransform ?? throw new VxUIException("ScrollContent は RectTransform の上に置いてください");

    private RectTransform ViewRect =>
        mParentRectTransform ??= ParentScrollRect?.Viewport ?? Transform.Parent as RectTransform ?? ContentRect;

    /// <summary>The cell position (to the right, down) as a scroll position.</summary>
    public static Vector2 ToInitialPosition(Vector2 cellPosition) => ToInitialPosition(cellPosition.X, cellPosition.Y);

    /// <inheritdoc cref="ToInitialPosition(Vector2)"/>
    public static Vector2 ToInitialPosition(float x, float y) => new(-x, y);

    /// <summary>
    /// Binds the content to its scroll rect. Derived contents call it first and guard against a second call.
    /// </summary>
    /// <exception cref="VxUIException">No scroll rect is set.</exception>
    public virtual void Initialize()
    {
        var scrollRect = ParentScrollRect ??
            throw new VxUIException("ScrollContent に ParentScrollRect が設定されていません");
        mParentRectTransform = scrollRect.Viewport ?? Transform.Parent as RectTransform;
        mRectTransform = RectTransform;
        SetEmptyActive(false);
        mSubscriptions = VxCompositeDisposable.Create();
        scrollRect.OnBeginScroll.VxSubscribe(OnBeginScroll).AddTo(mSubscriptions);
        scrollRect.OnEnableDragScroll.VxSubscribe(OnEnableDragScroll).AddTo(mSubscriptions);
        scrollRect.OnEndScroll.VxSubscribe(OnEndScroll).AddTo(mSubscriptions);
        scrollRect.OnScrolling.VxSubscribe(OnScrolling).AddTo(mSubscriptions);
        scrollRect.OnReachedTopLeft.VxSubscribe(OnReachedTopLeft).AddTo(mSubscriptions);
        scrollRect.OnReachedBottomRight.VxSubscribe(OnReachedBottomRight).AddTo(mSubscriptions);
    }

    public Vector2 GetCurrentScrollPosition() => ContentRect.AnchoredPosition;

    /// <summary>Sets the position within the range; the origin is set as it is, stopping any movement.</summary>
    public void ApplyScrollPosition(Vector2 scrollPosition)
    {
        if (scrollPosition.IsNear(Vector2.Zero))
        {
            StopScrollMovement();
            ContentRect.AnchoredPosition = Vector2.Zero;
            return;
        }

        SetScrollPosition(scrollPosition);
    }

    public Vector2 StashCurrentScrollPosition() => mStashedScrollPosition = GetCurrentScrollPosition();

    public Vector2 SetStashScrollPosition(Vector2 position) => mStashedScrollPosition = position;

    public void ResetStashScrollPosition()
    {
        mStashedScrollPosition = Vector2.Zero;
        ApplyScrollPosition(Vector2.Zero);
    }

    public void ApplyStashedScrollPosition() => ApplyScrollPosition(mStashedScrollPosition);

    public FrameTask MoveToFirstAsync(float span, CancellationToken token) =>
        MoveToPositionAsync(Vector2.Zero, span, token);

    /// <summary>
    /// Moves to the far end of the range: the bottom of a vertical list, the right of a horizontal one.
    /// </summary>
    public FrameTask MoveToLastAsync(float span, CancellationToken token) =>
        MoveToPositionAsync(GetScrollDelta(), span, token);

    public FrameTask MoveToPositionAsync(Vector2 cellPosition, float span, CancellationToken token) =>
        PlayMoveScrollToPositionAsync(GetCurrentScrollPosition(), ToInitialPosition(cellPosition), span, token);

    /// <summary>Stops the rect's inertia and its own velocity.</summary>
    public virtual void StopScrollMovement() => ParentScrollRect.IfAlive()?.StopMovement();

    public void EnabledScroll(bool isEnabled)
    {
        if (ParentScrollRect.IfAlive() is { } scrollRect)
            scrollRect.Enabled = isEnabled;
    }

    public VxUIScrollRect? GetScrollRect() => ParentScrollRect;

    /// <summary>Lets a drag that starts on the button scroll the view, and a press on it stop a glide.</summary>
    public void RegisterEventToScrollRect(VxUIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (ParentScrollRect is not { } scrollRect)
            return;

        button.OnScrollBegan.VxSubscribe(scrollRect.OnBeginDrag).AddTo(mSubscriptions);
        button.OnScrollEnd.VxSubscribe(scrollRect.OnEndDrag).AddTo(mSubscriptions);
        button.OnScrolling.VxSubscribe(scrollRect.OnDrag).AddTo(mSubscriptions);
        button.OnTouchDown.VxSubscribe(() => scrollRect.OnPointerDown(null)).AddTo(mSubscriptions);
    }

    public void SetEmptyActive(bool isActive) => EmptyBase.IfAlive()?.SetActive(isActive);

    public Vector2 GetViewRectSize() => ViewRect.Rect.Size;

    public Vector2 GetContentRectSize() => ContentRect.Rect.Size;

    /// <summary>How far the content can scroll on each axis: how much larger than the view it is.</summary>
    public Vector2 GetScrollDelta() => Vector2.Max(GetContentRectSize() - GetViewRectSize(), Vector2.Zero);

    /// <exception cref="NotImplementedException">The content has no pages.</exception>
    public virtual Vector2 GetOnePageSize() => throw new NotImplementedException();

    public virtual bool GetInfinity() => false;

    /// <exception cref="NotImplementedException">The content does not select cells.</exception>
    public virtual void ApplySelectedOneInAll(VxUIScrollCell selectedCell) => throw new NotImplementedException();

    protected void SetInfinity(bool infinity) => ParentScrollRect?.SetInfinity(infinity);

    /// <summary>
    /// Sets the position, within the range unless the content is endless, and marks the view as scrolled.
    /// </summary>
    protected void SetScrollPosition(Vector2 scrollPosition)
    {
        if (!GetInfinity())
            scrollPosition = ClampTargetPosition(scrollPosition);
        ParentScrollRect?.Touch();
        StopScrollMovement();
        ContentRect.AnchoredPosition = scrollPosition;
    }

    protected Vector2 ClampTargetPosition(Vector2 position)
    {
        var delta = GetScrollDelta();
        return new Vector2(Math.Clamp(position.X, -delta.X, 0), Math.Clamp(position.Y, 0, delta.Y));
    }

    protected void EndMove(Vector2 endPosition)
    {
        ContentRect.AnchoredPosition = endPosition;
        StopScrollMovement();
    }

    /// <summary>
    /// Eases the view from <paramref name="start"/> to <paramref name="target"/>, kept within the range, over
    /// <paramref name="span"/> seconds; at once when the span is 0 or less. However the token cancels it, the rect
    /// hears
    /// that the move is over before the task ends as cancelled.
    /// </summary>
    protected async FrameTask PlayMoveScrollToPositionAsync(
        Vector2 start, Vector2 target, float span, CancellationToken token)
    {
        if (span <= 0 || Maths.Approximately(span, 0))
        {
            SetScrollPosition(target);
            return;
        }

        var end = ClampTargetPosition(target);
        StopScrollMovement();
        var scrollRect = ParentScrollRect;
        if (IsThere(scrollRect, start, end))
            return;

        if (scrollRect is not null)
        {
            scrollRect.mIsScrolledOnce = true;
            scrollRect.OnPlayMoveStateChanged(true);
        }

        var hasEnded = false;
        try
        {
            var time = 0f;
            while (true)
            {
                token.ThrowIfCancellationRequested();
                ContentRect.AnchoredPosition = new Vector2(
                    VxEasing.EaseOutQuart(start.X, end.X, time / span),
                    VxEasing.EaseOutQuart(start.Y, end.Y, time / span));
                time += VxTime.DeltaTime;
                if (time >= span)
                {
                    hasEnded = true;
                    scrollRect?.OnPlayMoveStateChanged(false);
                    EndMove(end);
                    return;
                }

                await FrameTask.NextFrame(token);
            }
        }
        finally
        {
            if (!hasEnded)
                scrollRect?.OnPlayMoveStateChanged(false);
        }
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Whether the move has nowhere to go along the axes that the rect scrolls; one that scrolls neither moves.
    /// </summary>
    private static bool IsThere(VxUIScrollRect? scrollRect, Vector2 start, Vector2 end)
    {
        var (vertical, horizontal) = (scrollRect?.Vertical ?? false, scrollRect?.Horizontal ?? false);
        var sameX = Maths.Approximately(start.X, end.X);
        var sameY = Maths.Approximately(start.Y, end.Y);
        return (vertical, horizontal) switch
        {
            (true, false) => sameY,
            (false, true) => sameX,
            (true, true) => sameX && sameY,
            _ => false,
        };
    }
}
