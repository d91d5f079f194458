using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// The base of the cells that scroll contents lay out: it lists the cell's buttons whose drags scroll the view, owns
/// the cancellation of the cell's asynchronous work and passes a show indicator's animations to its own indicator.
/// </summary>
public class VxUIScrollCell : VxUIRootViewElement, IVxUIScrollCell
{
    /// <summary>The buttons whose drags scroll the view and whose taps the content reports.</summary>
    [Stored] public VxUIButton[] ScrollableButtons = [];

    [Stored] public VxUIScrollCellIndicator? CellIndicator;

    private readonly List<VxUIButton> mCurrentScrollableButtons = [];
    private CancellationTokenSource? mInternalTokenSource;
    private CancellationTokenSource? mLinkedTokenSource;

    /// <summary>Once per cell, by the content that makes it.</summary>
    public virtual void Initialize()
    {
        foreach (var button in ScrollableButtons)
            mCurrentScrollableButtons.Add(button);
        OnCreated();
    }

    public VxUIButton[] GetScrollableButtons() => [.. mCurrentScrollableButtons];

    /// <summary>Cancels the cell's current work and hands out the token of the next.</summary>
    public CancellationToken CreateNewCancelToken()
    {
        DisposeCancelToken();
        mInternalTokenSource = new CancellationTokenSource();
        return mInternalTokenSource.Token;
    }

    /// <summary>
    /// As <see cref="CreateNewCancelToken"/>, with a token that the caller's token cancels too.
    /// </summary>
    /// <exception cref="OperationCanceledException">The caller's token is cancelled already.</exception>
    public CancellationToken CreateLinkedCellToken(CancellationToken externalToken)
    {
        externalToken.ThrowIfCancellationRequested();
        var own = CreateNewCancelToken();
        mLinkedTokenSource = CancellationTokenSource.CreateLinkedTokenSource(own, externalToken);
        return mLinkedTokenSource.Token;
    }

    /// <summary>
    /// Cancels the cell's work; the linked token goes with the cell's own, through which it is cancelled.
    /// </summary>
    public void DisposeCancelToken()
    {
        if (mInternalTokenSource is not null)
        {
            mInternalTokenSource.Cancel();
            mInternalTokenSource.Dispose();
            mInternalTokenSource = null;
        }

        if (mLinkedTokenSource is not null)
        {
            mLinkedTokenSource.Dispose();
            mLinkedTokenSource = null;
        }
    }

    public void PlayInitAnimation(int index) => CellIndicator?.PlayInitAnimation(index);

    public void PlayShowAnimation(
        int index, VxUITransitionType transitionType, VxUITransitionDirectionType directionType,
        CancellationToken token) =>
        CellIndicator?.PlayShowAnimation(index, transitionType, directionType, token);

    public void PlayEndAnimation(int index) => CellIndicator?.PlayEndAnimation(index);

    /// <summary>Called at the end of <see cref="Initialize"/>, for derived cells.</summary>
    protected virtual void OnCreated()
    {
    }

    protected override void OnDestroy()
    {
        DisposeCancelToken();
        base.OnDestroy();
    }
}
