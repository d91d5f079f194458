/*
 * Gives a recycled scroll content an entrance in which each cell is timed by the item it shows.
 * The content turns transparent in OnInitShow; OnStartShow then either starts the delayed entrance
 * or, when none is needed, resets at once. The entrance and the reset both pick the active cells
 * out of the full cell list. A reset cancels the entrance's token before it touches alpha or the
 * cells, and the start of a scroll only raises OnCancel.
 */
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The entrance of a recycled scroll content: after a delay every cell that shows an item takes its ready look, the
/// content appears and the cells play their show clips, each by its item's index.
/// </summary>
public abstract class VxUIReusedScrollContentsIndicator : VxUIContentsIndicator
{
    [Stored] public float StartDelaySeconds;

    private CanvasGroup? mCanvasGroup;
    private VxUIReusedScrollContent? mScrollContent;

    protected virtual bool NeedsIndicatorAnimation(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        directionType == VxUITransitionDirectionType.GoShow;

    /// <exception cref="OperationCanceledException">The token is cancelled.</exception>
    protected virtual async FrameTask OnAfterShowAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        await FrameTask.Delay(StartDelaySeconds, token);
        // ToList fixes the set of cells: the query is lazy, so without it the second loop would
        // filter and sort again and might reach cells that never took the ready look. Item indexes
        // are passed on unchanged, so with items 4 to 7 visible the cells get 4 to 7, not 0 to 3.
        var cells = mScrollContent!.GetAllCellList().Where(cell => cell.IsActive).OrderBy(cell => cell.Index).ToList();
        foreach (var cell in cells)
            cell.PlayInitAnimation(cell.Index);
        // Comes between the loops so that the cells are in their ready look when they become
        // visible and before their show clips are requested.
        mCanvasGroup!.Alpha = 1;
        foreach (var cell in cells)
            cell.PlayShowAnimation(cell.Index, transitionType, directionType, token);
    }

    protected override void OnCreated()
    {
        mCanvasGroup = GetComponent<CanvasGroup>();
        mScrollContent = GetComponent<VxUIReusedScrollContent>();
        mScrollContent?.OnBeginScroll.VxSubscribe(() => OnCancel.Invoke(this)).AddTo(Subscriptions);
    }

    protected override void OnInitShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        Initialize();
        if (NeedsIndicatorAnimation(transitionType, directionType))
            mCanvasGroup!.Alpha = 0;
    }

    /// <summary>
    /// The lambda captures this show's transition and direction, so a later InitShow or StartHide
    /// cannot change what a running entrance passes to its cells.
    /// </summary>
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
        if (!SceneObject.ActiveInHierarchy || mScrollContent is null)
            return;

        // No sorting is needed here, as each cell brings its own index and the order of the calls
        // carries no timing.
        foreach (var cell in mScrollContent.GetAllCellList())
        {
            if (cell.IsActive)
                cell.PlayEndAnimation(cell.Index);
        }
    }
}
