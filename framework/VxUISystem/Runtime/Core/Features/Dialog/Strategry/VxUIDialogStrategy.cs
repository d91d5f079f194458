using Keel.Tasks;
using static VxUISystem.VxUIDialogTransitionHandler;

namespace VxUISystem;

/// <summary>
/// Carries out one family of dialog transitions: which dialogs are shown, hidden, sent back or brought forward, what
/// the backgrounds do meanwhile, and which entry an opening records.
/// </summary>
public abstract class VxUIDialogStrategy : IDisposable
{
    protected VxUIDialogStrategy(
        VxUIDialogTransitionHandler transitionHandler, VxUIDialogBackgroundHandler backgroundHandler)
    {
        mTransitionHandler = transitionHandler;
        mBackgroundHandler = backgroundHandler;
    }

    protected VxUIDialogTransitionHandler? mTransitionHandler { get; set; }

    protected VxUIDialogBackgroundHandler? mBackgroundHandler { get; set; }

    private VxUIDialogTransitionHandler TH =>
        mTransitionHandler ?? throw new ObjectDisposedException(GetType().Name);

    private VxUIDialogBackgroundHandler BH =>
        mBackgroundHandler ?? throw new ObjectDisposedException(GetType().Name);

    /// <summary>Drops both handlers.</summary>
    public virtual void Dispose()
    {
        mTransitionHandler = null;
        mBackgroundHandler = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>An opening; the result is the id of the entry that it records.</summary>
    public abstract FrameTask<uint> NextAsync(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option);

    /// <summary>A closing, whose entries have left the history already.</summary>
    public abstract FrameTask PreviousAsync(
        IVxUIDialogTransitionTarget exitTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogExitOption option);

    /// <summary>A first show: the basic show going forward, then the opened and enabled callbacks.</summary>
    protected async FrameTask _ShowNewOpenAsync(
        IVxUIDialogTransitionTarget showTarget,
        VxUITransitionType transitionType,
        object? eventParam,
        DialogEnterOption option)
    {
        const VxUITransitionDirectionType direction = VxUITransitionDirectionType.GoShow;
        await TH.ShowBasicAsync(showTarget, transitionType, direction, eventParam, option);
        await showTarget.OnNewOpenedAsync(transitionType, direction, eventParam, option);
        showTarget.OnContentsEnabled(transitionType, direction, eventParam, option);
    }

    /// <summary>A return: in front again, the basic show going back, then the resumed and enabled callbacks.</summary>
    protected async FrameTask _ShowResumeAsync(
        IVxUIDialogTransitionTarget showTarget,
        VxUITransitionType transitionType,
        object? eventParam,
        DialogEnterOption option)
    {
        const VxUITransitionDirectionType direction = VxUITransitionDirectionType.BackShow;
        showTarget.OnForeground(transitionType);
        await TH.ShowBasicAsync(showTarget, transitionType, direction, eventParam, option);
        await showTarget.OnResumedAsync(transitionType, direction, eventParam, option);
        showTarget.OnContentsEnabled(transitionType, direction, eventParam, option);
    }

    /// <summary>A dialog leaving for good: the basic hide going back, and nothing more.</summary>
    protected FrameTask _HideCloseAsync(
        IVxUIDialogTransitionTarget hideTarget, VxUITransitionType transitionType, object? eventParam) =>
        TH.HideBasicAsync(hideTarget, transitionType, VxUITransitionDirectionType.BackHide, eventParam);

    /// <summary>A dialog that another replaces: sent back, hidden going forward, then paused.</summary>
    protected async FrameTask _HidePauseAsync(
        IVxUIDialogTransitionTarget hideTarget, VxUITransitionType transitionType, object? eventParam)
    {
        const VxUITransitionDirectionType direction = VxUITransitionDirectionType.GoHide;
        hideTarget.OnBackground(transitionType);
        await TH.HideBasicAsync(hideTarget, transitionType, direction, eventParam);
        await hideTarget.OnPausedAsync(transitionType, direction, eventParam);
    }

    protected FrameTask _ShowForegroundAsync(IVxUIDialogTransitionTarget? showTarget, VxUITransitionType transitionType)
    {
        showTarget?.OnForeground(transitionType);
        return FrameTask.CompletedTask;
    }

    protected FrameTask _HideBackgroundAsync(IVxUIDialogTransitionTarget? hideTarget, VxUITransitionType transitionType)
    {
        hideTarget?.OnBackground(transitionType);
        return FrameTask.CompletedTask;
    }

    /// <summary>The layer's background brought in for the opening dialog, as its option asks.</summary>
    private protected FrameTask EnterBackground(
        IVxUIDialogTransitionTarget enterTarget, VxUITransitionType transitionType, DialogEnterOption option) =>
        BH.EnterBackgroundAsync(
            enterTarget.LayerNumber,
            option.BackgroundType,
            option.BackgroundParam,
            option.HasBackgroundTouch,
            transitionType,
            enterTarget,
            option.LayerType,
            CancellationToken.None);

    /// <summary>The layer's backgrounds brought back to the state recorded for the entry.</summary>
    private protected FrameTask ExitBackground(
        int layerNumber, TransitionInfo entry, VxUITransitionType transitionType, DialogExitOption option) =>
        BH.ExitBackgroundAsync(
            layerNumber,
            entry.BackgroundType,
            entry.BackgroundParam,
            entry.BackgroundNum,
            entry.HasBackgroundTouch,
            transitionType,
            option.LayerType,
            CancellationToken.None);

    /// <summary>Records the opened dialog with the layer's background count after the opening.</summary>
    private protected uint Record(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        VxUIBackgroundType backgroundType,
        object? backgroundParam,
        int subLayerNumber,
        DialogEnterOption option)
    {
        var layer = enterTarget.LayerNumber;
        return TH.PushInHistory(
            layer,
            enterTarget,
            transitionType,
            backgroundType,
            backgroundParam,
            BH.GetBackgroundNum(layer),
            option.HasBackgroundTouch,
            subLayerNumber,
            option);
    }

    /// <summary>
    /// Records an opening that brings its own background level: the option's background, one level above the entry
    /// that was on top.
    /// </summary>
    private protected uint RecordOwnLevel(
        IVxUIDialogTransitionTarget enterTarget,
        VxUITransitionType transitionType,
        TransitionInfo topInfo,
        DialogEnterOption option) => Record(
        enterTarget, transitionType, option.BackgroundType, option.BackgroundParam, topInfo.SubLayerNumber + 1, option);

    /// <summary>The dialog on top of the highest layer that holds dialogs.</summary>
    private protected IVxUIDialogTransitionTarget? GlobalTop() =>
        TH.GetTopTarget(TH.GetTopTargetLayerNumber(0)).TransitionTarget;

    private protected VxUIDialogTransitionHandler Transitions => TH;

    private protected VxUIDialogBackgroundHandler Backgrounds => BH;
}
