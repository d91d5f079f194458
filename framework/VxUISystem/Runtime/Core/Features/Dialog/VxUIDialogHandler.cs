using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// The dialog service: opens dialogs over each other on numbered layers and closes them, each as the transition history
/// judges it and its strategy carries it out, beside the background changes. A project derives its own handler and
/// offers its own entry points built on the protected operations.
/// </summary>
public class VxUIDialogHandler : IDisposable
{
    public VxUIDialogHandler()
    {
        mTransitionHandler = new VxUIDialogTransitionHandler();
        mBackgroundHandler = new VxUIDialogBackgroundHandler();
        mStrategyFactory = new VxUIDialogStrategyFactory(mTransitionHandler, mBackgroundHandler);
    }

    protected VxUIDialogTransitionHandler? mTransitionHandler { get; set; }

    protected VxUIDialogBackgroundHandler? mBackgroundHandler { get; set; }

    protected VxUIDialogStrategyFactory? mStrategyFactory { get; set; }

    private VxUIDialogTransitionHandler Transitions =>
        mTransitionHandler ?? throw new ObjectDisposedException(nameof(VxUIDialogHandler));

    private VxUIDialogBackgroundHandler Backgrounds =>
        mBackgroundHandler ?? throw new ObjectDisposedException(nameof(VxUIDialogHandler));

    private VxUIDialogStrategyFactory Strategies =>
        mStrategyFactory ?? throw new ObjectDisposedException(nameof(VxUIDialogHandler));

    /// <summary>Moves the dialog under the canvas of another layer, keeping where it is on screen.</summary>
    /// <exception cref="VxUIException">The layer has no canvas.</exception>
    public void ChangeLayer(IVxUIDialogTransitionTarget target, int newLayerNumber)
    {
        ArgumentNullException.ThrowIfNull(target);
        var canvas = VxUI.CanvasHandler.GetCanvas(newLayerNumber)
            ?? throw new VxUIException("No canvas is registered for dialog layer " + newLayerNumber + ".");
        target.Dialog.Transform.SetParent(canvas.RectTransform, keepWorldPlacement: true);
        target.Dialog.ChangeLayerNumber(newLayerNumber);
    }

    /// <summary>Makes the first background of a layer; a layer shows backgrounds only once it has one.</summary>
    public VxUIDialogBackground InstantiateBackground(int layerNumber, SceneObject template) =>
        Backgrounds.InstantiateBackground(layerNumber, template);

    /// <summary>
    /// Forgets the dialog in every layer without showing or hiding anything; layers left without dialogs get their
    /// backgrounds reset.
    /// </summary>
    public void RemoveAll(IVxUIDialogTransitionTarget dialogTarget)
    {
        if (!Transitions.RemoveAll(dialogTarget))
            return;

        foreach (var layer in Transitions.GetEmptyLayerList())
            Backgrounds.ResetBackground(layer);
    }

    /// <summary>The dialog on top of the highest layer that holds dialogs, or null.</summary>
    public IVxUIDialogTransitionTarget? __GetTopDialogTargetForFramework() =>
        Transitions.GetTopTarget(Transitions.GetTopTargetLayerNumber(0)).TransitionTarget;

    /// <summary>Forgets every open dialog and background of the scene without hiding anything.</summary>
    public virtual void DisposeScene()
    {
        mTransitionHandler?.DisposeScene();
        mBackgroundHandler?.DisposeScene();
    }

    public virtual void Dispose()
    {
        mStrategyFactory?.Dispose();
        mStrategyFactory = null;
        mBackgroundHandler?.Dispose();
        mBackgroundHandler = null;
        mTransitionHandler?.Dispose();
        mTransitionHandler = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>The number of stacked backgrounds beyond which a project may warn.</summary>
    protected virtual int GetWarningBackgroundLayerNumThreshold() => 2;

    /// <summary>Opens the dialog on its own layer; the result is the id of its entry.</summary>
    protected FrameTask<uint> EnterAsync(
        IVxUIDialogTransitionTarget? enterTarget,
        VxUIShowType showType = VxUIShowType.Default,
        VxUIBackgroundType backgroundType = VxUIBackgroundType.Black,
        object? backgroundParam = null,
        bool hasBackgroundTouch = false,
        VxUIBackgroundLayerType layerType = VxUIBackgroundLayerType.DialogFollowing,
        object? eventParam = null) => EnterAsync(
        enterTarget,
        enterTarget?.LayerNumber ?? -1,
        showType,
        backgroundType,
        backgroundParam,
        hasBackgroundTouch,
        layerType,
        eventParam);

    /// <summary>Opens the dialog on the layer; the result is the id of its entry.</summary>
    protected FrameTask<uint> EnterAsync(
        IVxUIDialogTransitionTarget? enterTarget,
        int newLayerNumber,
        VxUIShowType showType = VxUIShowType.Default,
        VxUIBackgroundType backgroundType = VxUIBackgroundType.Black,
        object? backgroundParam = null,
        bool hasBackgroundTouch = false,
        VxUIBackgroundLayerType layerType = VxUIBackgroundLayerType.DialogFollowing,
        object? eventParam = null) => EnterAsync(
        enterTarget,
        new DialogEnterOption(
            newLayerNumber,
            showType,
            backgroundType,
            backgroundParam,
            hasBackgroundTouch,
            layerType,
            isSilentShow: false,
            isBackShow: false,
            eventParam));

    /// <summary>Opens the dialog as the option asks; the result is the id of its entry.</summary>
    /// <exception cref="VxUIException">No dialog is given, or the dialog is open already.</exception>
    protected async FrameTask<uint> EnterAsync(IVxUIDialogTransitionTarget? enterTarget, DialogEnterOption option)
    {
        if (enterTarget is null)
            throw new VxUIException("EnterAsync に IVxUIDialogTransitionTarget が設定されていません");

        Backgrounds.SetWarningBackgroundNumLimit(GetWarningBackgroundLayerNumThreshold());
        var layer = option.NewLayerNumber < 0 ? enterTarget.LayerNumber : option.NewLayerNumber;
        return await ShowAsync(enterTarget, layer, option);
    }

    /// <summary>Closes the top dialog of the highest layer that holds dialogs.</summary>
    protected FrameTask ExitTopAsync(object? eventParam = null) =>
        ExitLayerTopAsync(Transitions.GetTopTargetLayerNumber(0), 0, eventParam);

    /// <summary>Closes, on the highest layer that holds dialogs, every dialog above the one of that id.</summary>
    protected FrameTask ExitTopAsync(uint untilTransitionId, object? eventParam = null) =>
        ExitLayerTopAsync(Transitions.GetTopTargetLayerNumber(0), untilTransitionId, eventParam);

    /// <summary>Closes, on the layer, every dialog above the one of that id.</summary>
    protected FrameTask ExitTopAsync(int exitLayerNumber, uint untilTransitionId, object? eventParam = null) =>
        ExitLayerTopAsync(exitLayerNumber, untilTransitionId, eventParam);

    /// <summary>Closes the dialog, on top of its layer or from among the others.</summary>
    protected async FrameTask ExitTargetAsync(IVxUIDialogTransitionTarget dialogTarget, object? eventParam = null)
    {
        ArgumentNullException.ThrowIfNull(dialogTarget);
        var before = Transitions.GetTopTarget(dialogTarget.LayerNumber);
        var (transitionType, exitTarget) = Transitions.JudgeHideTransitionType(dialogTarget, eventParam);
        exitTarget.OnHideTransitionTypeJudged(transitionType);
        var option = new DialogExitOption(before.EnterOption.LayerType, before.SubLayerNumber, eventParam, null);
        await HideAsync(transitionType, exitTarget, option);
    }

    /// <summary>Closes every layer at once, highest first.</summary>
    protected async FrameTask ExitAllAsync(object? eventParam = null)
    {
        var layers = Transitions.GetTargetLayerNumbers();
        if (layers.Length == 0)
            return;

        var closings = new FrameTask[layers.Length];
        for (var i = 0; i < layers.Length; i++)
            closings[i] = ExitAllAsync(layers[i], eventParam);
        await FrameTask.WhenAll(closings);
    }

    /// <summary>Closes every dialog of the layer.</summary>
    protected FrameTask ExitAllAsync(int exitLayerNumber, object? eventParam = null) =>
        ExitLayerTopAsync(exitLayerNumber, uint.MaxValue, eventParam);

    private async FrameTask<uint> ShowAsync(
        IVxUIDialogTransitionTarget enterTarget, int newLayerNumber, DialogEnterOption option)
    {
        ArgumentNullException.ThrowIfNull(enterTarget);
        if (Transitions.HasAnyTransitionInHistory(enterTarget))
            throw new VxUIException("指定されたダイアログは既に履歴内に存在します。複数の同一インスタンスを同時に開くことはできません");

        if (newLayerNumber != -1 && newLayerNumber != enterTarget.LayerNumber)
            ChangeLayer(enterTarget, newLayerNumber);

        var (transitionType, topInfo) =
            Transitions.JudgeShowTransitionType(enterTarget, enterTarget.LayerNumber, option.ShowType);
        enterTarget.OnShowTransitionTypeJudged(transitionType);
        var strategy = Strategies.Create(transitionType);
        return await strategy.NextAsync(enterTarget, transitionType, topInfo, option);
    }

    private async FrameTask ExitLayerTopAsync(int layerNumber, uint untilTransitionId, object? eventParam)
    {
        var tasks = new List<FrameTask>();
        var before = Transitions.GetTopTarget(layerNumber);
        var (transitionType, exitTarget) =
            Transitions.JudgeHideTransitionType(layerNumber, untilTransitionId, tasks, eventParam);
        exitTarget.OnHideTransitionTypeJudged(transitionType);
        var option = new DialogExitOption(before.EnterOption.LayerType, before.SubLayerNumber, eventParam, tasks);
        await HideAsync(transitionType, exitTarget, option);
    }

    private async FrameTask HideAsync(
        VxUITransitionType transitionType, IVxUIDialogTransitionTarget exitTarget, DialogExitOption option)
    {
        var after = Transitions.GetTopTarget(exitTarget.LayerNumber);
        var strategy = Strategies.Create(transitionType);
        await strategy.PreviousAsync(exitTarget, transitionType, after, option);
    }
}
