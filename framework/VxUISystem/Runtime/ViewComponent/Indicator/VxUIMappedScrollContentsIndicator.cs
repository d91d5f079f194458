/*
 * Runs a staggered entrance for the visible cells of a scroll content. InitShow makes the content
 * transparent, and StartShow starts OnAfterShowAsync, which waits, readies the cells, reveals the
 * content and starts the show clips. OnReset is the common way out for hiding, resetting and shows
 * without an entrance: it cancels the token, restores alpha and plays the end clips. The start of
 * a scroll raises OnCancel and leaves the response to the owner.
 */
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The entrance of a model-mapped scroll content: after a delay every visible cell takes its ready look, the content
/// appears and the cells play their show clips one after another.
/// </summary>
public abstract class VxUIMappedScrollContentsIndicator : VxUIContentsIndicator
{
    [Stored] public float StartDelaySeconds;

    private CanvasGroup? mCanvasGroup;
    private VxUIMappedScrollContent? mScrollContent;

    protected virtual bool NeedsIndicatorAnimation(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        directionType == VxUITransitionDirectionType.GoShow;

    /// <exception cref="OperationCanceledException">The token is cancelled.</exception>
    protected virtual async FrameTask OnAfterShowAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        await FrameTask.Delay(StartDelaySeconds, token);
        // Fetched after the delay, so cells that became active while waiting take part. The index
        // handed on is the place in this list, not a model index: the first visible cell gets 0
        // even when the content is scrolled.
        var cells = mScrollContent!.GetSortedActiveCellList();
        for (var i = 0; i < cells.Count; i++)
            cells[i].PlayInitAnimation(i);
        // Revealed only after the ready clips have been started; done earlier, the cells could be
        // seen in their normal look before their entrance.
        mCanvasGroup!.Alpha = 1;
        // The calls are not awaited, so one pass starts them all and the stagger must come from
        // the index. The shared token lets a later reset cancel them.
        for (var i = 0; i < cells.Count; i++)
            cells[i].PlayShowAnimation(i, transitionType, directionType, token);
    }

    protected override void OnCreated()
    {
        mCanvasGroup = GetComponent<CanvasGroup>();
        mScrollContent = GetComponent<VxUIMappedScrollContent>();
        // Initialize creates Subscriptions before calling OnCreated, so the bag exists here;
        // OnDestroy disposes it and with it this subscription.
        mScrollContent?.OnBeginScroll.VxSubscribe(() => OnCancel.Invoke(this)).AddTo(Subscriptions);
    }

    protected override void OnInitShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        Initialize();
        if (NeedsIndicatorAnimation(transitionType, directionType))
            mCanvasGroup!.Alpha = 0;
    }

    protected override void OnStartShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        StartEntrance(
            NeedsIndicatorAnimation(transitionType, directionType),
            token => OnAfterShowAsync(transitionType, directionType, token));

    protected override void OnStartHide(VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        OnReset();

    protected override void OnReset()
    {
        DisposeToken();
        if (mCanvasGroup is not null)
            mCanvasGroup.Alpha = 1;
        // Alpha is already back by now, so an inactive object skips only the end clips and does
        // not stay transparent.
        if (!SceneObject.ActiveInHierarchy || mScrollContent is null)
            return;

        var cells = mScrollContent.GetSortedActiveCellList();
        for (var i = 0; i < cells.Count; i++)
            cells[i].PlayEndAnimation(i);
    }
}
