using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// A scroll bar that shows itself while its scroll rect is scrolled and hides itself after a pause. Derived bars
/// supply the show and hide animations and the length of the pause. Its own object is the bar.
/// </summary>
public abstract partial class VxUIScrollBarOnlyScrollingBehaviour : VxUIRootViewElement
{
    [Stored] public VxUIScrollRect? scrollRect;

    private VxCompositeDisposable? mSubscriptions;
    private CancellationTokenSource? mTokenSource;
    private State mState;
    private float mWaitDuration;
    private bool mIsHoldingScroll;

    public State CurrentState => mState;

    public virtual void InitializeBar() => ResetBar();

    /// <summary>Hides the bar at once, without its animation.</summary>
    public virtual void ResetBar()
    {
        CancelAnimation();
        mState = State.None;
        mWaitDuration = 0;
        SceneObject.SetActive(false);
    }

    /// <exception cref="VxUIException">There is no async service; the state has changed all the same.</exception>
    public virtual void ShowBar()
    {
        if (mState is State.Opening or State.Opened)
            return;

        mState = State.Opening;
        CancelAnimation();
        VxUI.AsyncHandler.StartAsync(async () =>
        {
            SceneObject.SetActive(true);
            await PlayShowBarAnimation(CreateNewCancelToken());
            mState = State.Opened;
        });
    }

    /// <exception cref="VxUIException">There is no async service; the state has changed all the same.</exception>
    public virtual void HideBar()
    {
        if (mState is State.None or State.Closing)
            return;

        mState = State.Closing;
        CancelAnimation();
        VxUI.AsyncHandler.StartAsync(async () =>
        {
            await PlayHideBarAnimation(CreateNewCancelToken());
            SceneObject.SetActive(false);
            mState = State.None;
        });
    }

    protected abstract FrameTask PlayShowBarAnimation(CancellationToken token);

    protected abstract FrameTask PlayHideBarAnimation(CancellationToken token);

    /// <summary>The seconds that the bar stands open after the last scroll.</summary>
    protected abstract float GetEndWaitSeconds();

    protected override void OnCreate()
    {
        mSubscriptions = VxCompositeDisposable.Create();
        if (scrollRect is { } rect)
        {
            if (rect.SceneObject.GetComponent<VxUIScrollRectEventDelegator>() is { } delegator)
                delegator.OnDirectionFixed.VxSubscribe(OnDirectionFixed).AddTo(mSubscriptions);
            else
                rect.OnBeginScroll.VxSubscribe(Hold).AddTo(mSubscriptions);
            rect.OnScrolling.VxSubscribe(() => mWaitDuration = 0).AddTo(mSubscriptions);
            rect.OnEndScroll.VxSubscribe(() => mIsHoldingScroll = false).AddTo(mSubscriptions);
            rect.OnBehaviourEnable.VxSubscribe(ResetBar).AddTo(mSubscriptions);
            rect.OnBehaviourDisable.VxSubscribe(ResetBar).AddTo(mSubscriptions);
        }

        InitializeBar();
    }

    protected override void OnUpdate()
    {
        if (mState != State.Opened || mIsHoldingScroll)
        {
            mWaitDuration = 0;
            return;
        }

        mWaitDuration += VxTime.DeltaTime;
        if (mWaitDuration < GetEndWaitSeconds())
            return;

        mWaitDuration = 0;
        HideBar();
    }

    protected override void OnDestroy()
    {
        CancelAnimation();
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    private void OnDirectionFixed(VxUIScrollRectEventDelegator.ScrollDirection direction)
    {
        var rect = scrollRect!;
        if ((direction == VxUIScrollRectEventDelegator.ScrollDirection.Vertical && rect.Vertical) ||
            (direction == VxUIScrollRectEventDelegator.ScrollDirection.Horizontal && rect.Horizontal))
        {
            Hold();
        }
    }

    private void Hold()
    {
        mIsHoldingScroll = true;
        ShowBar();
    }

    private CancellationToken CreateNewCancelToken()
    {
        CancelAnimation();
        mTokenSource = new CancellationTokenSource();
        return mTokenSource.Token;
    }

    private void CancelAnimation()
    {
        if (mTokenSource is null)
            return;

        mTokenSource.Cancel();
        mTokenSource.Dispose();
        mTokenSource = null;
    }
}
