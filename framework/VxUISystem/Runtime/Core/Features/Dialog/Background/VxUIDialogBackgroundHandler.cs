using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Keeps, per dialog layer, the stack of backgrounds in use: stacked dialogs share a black background and get a
/// cloned one otherwise, each background stays directly below its dialog, and closing dialogs removes the surplus.
/// </summary>
public class VxUIDialogBackgroundHandler : IDisposable
{
    private readonly VxCompositeDisposable mSubscriptions = VxCompositeDisposable.Create();
    private Dictionary<int, List<VxUIDialogBackground>>? mBackgroundMap = [];
    private int mWarningBackgroundNumLimit;

    /// <summary>The limit given to <see cref="SetWarningBackgroundNumLimit"/>, for callers that warn of it.</summary>
    public int WarningBackgroundNumLimit => mWarningBackgroundNumLimit;

    /// <summary>Makes a background on the layer's canvas, inactive, and puts it on top of the layer's stack.</summary>
    /// <exception cref="VxUIException">No template is given, the layer has no canvas, or the template has no
    /// background.</exception>
    public VxUIDialogBackground InstantiateBackground(int layerNumber, SceneObject? template)
    {
        if (template is null)
            throw new VxUIException("templateにnullは指定できません");

        var canvas = VxUI.CanvasHandler.GetCanvas(layerNumber)
            ?? throw new VxUIException("No canvas is registered for dialog layer " + layerNumber + ".");
        var background = VxSceneObjectUtil.Instantiate<VxUIDialogBackground>(template, canvas.RectTransform);
        mSubscriptions.Add(background.OnDisposed.VxSubscribe(() =>
        {
            if (background.IsInStack)
                RemoveAll(background);
        }));
        GetBackgroundHistory(layerNumber).Add(background);
        background.IsInStack = true;
        return background;
    }

    /// <summary>The layer's backgrounds, bottom first.</summary>
    public virtual List<VxUIDialogBackground> GetBackgroundHistory(int layerNumber)
    {
        var map = mBackgroundMap ??= [];
        if (!map.TryGetValue(layerNumber, out var history))
            map.Add(layerNumber, history = []);
        return history;
    }

    public int GetBackgroundNum(int layerNumber) => GetBackgroundHistory(layerNumber).Count;

    public virtual VxUIDialogBackground? GetTopBackground(int layerNumber) =>
        GetBackgroundHistory(layerNumber) is [.., var top] ? top : null;

    /// <summary>Takes the top background out of the stack without destroying it.</summary>
    /// <exception cref="VxUIException">The layer has no background.</exception>
    public virtual VxUIDialogBackground PopFromBackgroundHistory(int layerNumber)
    {
        var history = GetBackgroundHistory(layerNumber);
        if (history is not [.., var top])
            throw new VxUIException("履歴にデータが存在しないのに PopFromBackgroundHistory が呼び出されました");

        top.IsInStack = false;
        history.RemoveAt(history.Count - 1);
        return top;
    }

    public void ChangeBackgroundTouch(int layerNumber, bool hasBackgroundTouch) =>
        GetTopBackground(layerNumber)?.ChangeBackgroundTouch(hasBackgroundTouch);

    /// <summary>Places the top background as the layer type asks, <paramref name="offset"/> further down.</summary>
    public void ChangeFollowingSiblingIndex(
        int layerNumber, IVxUIDialogTransitionTarget? enterTarget, VxUIBackgroundLayerType layerType, int offset)
    {
        if (GetTopBackground(layerNumber) is { } top)
            SetFollowingSiblingIndex(top, enterTarget, layerType, offset);
    }

    public void SetBackgroundSiblingIndex(int layerNumber, int index) =>
        GetTopBackground(layerNumber)?.SetSiblingIndex(index);

    /// <summary>
    /// Brings in the background of a dialog that enters the layer: a new dialog takes the top background, one over
    /// another shares it when both are black and gets a clone of it otherwise. A layer without backgrounds stays so.
    /// </summary>
    public virtual async FrameTask EnterBackgroundAsync(
        int layerNumber,
        VxUIBackgroundType backgroundType,
        object? backgroundParam,
        bool hasBackgroundTouch,
        VxUITransitionType transitionType,
        IVxUIDialogTransitionTarget? enterTarget,
        VxUIBackgroundLayerType layerType,
        CancellationToken token)
    {
        if (GetTopBackground(layerNumber) is not { } top)
            return;

        switch (transitionType)
        {
            case VxUITransitionType.New or VxUITransitionType.LayerOverride:
                SetFollowingSiblingIndex(top, enterTarget, layerType, 0);
                await top.ChangeBackgroundAsync(
                    backgroundType, backgroundParam, hasBackgroundTouch, transitionType, token);
                break;
            case VxUITransitionType.Override when top.NeedsNewBackground(backgroundType, backgroundParam):
                var clone = InstantiateBackground(layerNumber, top.SceneObject);
                clone.ResetBackground();
                clone.SetSiblingIndex(top.GetSiblingIndex());
                SetFollowingSiblingIndex(clone, enterTarget, layerType, 0);
                await clone.ChangeBackgroundAsync(
                    backgroundType, backgroundParam, hasBackgroundTouch, VxUITransitionType.New, token);
                break;
            case VxUITransitionType.Override:
                SetFollowingSiblingIndex(top, enterTarget, layerType, 0);
                await top.ChangeBackgroundAsync(
                    backgroundType, backgroundParam, hasBackgroundTouch, VxUITransitionType.Override, token);
                break;
        }
    }

    /// <summary>
    /// Takes out the background of a dialog that leaves: closes and destroys backgrounds from the top until the layer
    /// keeps <paramref name="backgroundNum"/> (or one), then changes the top one with the transition.
    /// </summary>
    public virtual async FrameTask ExitBackgroundAsync(
        int layerNumber,
        VxUIBackgroundType backgroundType,
        object? backgroundParam,
        int backgroundNum,
        bool hasBackgroundTouch,
        VxUITransitionType transitionType,
        VxUIBackgroundLayerType layerType,
        CancellationToken token)
    {
        var top = GetTopBackground(layerNumber);
        while (top is not null)
        {
            var count = GetBackgroundNum(layerNumber);
            if (count < 2 || count <= backgroundNum)
            {
                await top.ChangeBackgroundAsync(
                    backgroundType, backgroundParam, hasBackgroundTouch, transitionType, token);
                return;
            }

            var surplus = PopFromBackgroundHistory(layerNumber);
            await surplus.ChangeBackgroundAsync(
                backgroundType, backgroundParam, hasBackgroundTouch, VxUITransitionType.Close, token);
            VxSceneObjectUtil.Destroy(surplus);
            top = GetTopBackground(layerNumber);
        }
    }

    /// <summary>Destroys all but the bottom background of the layer, and hides that one.</summary>
    public void ResetBackground(int layerNumber)
    {
        while (GetBackgroundNum(layerNumber) > 1)
            VxSceneObjectUtil.Destroy(PopFromBackgroundHistory(layerNumber));
        GetTopBackground(layerNumber)?.ResetBackground();
    }

    public void DestroyAllBackground()
    {
        if (mBackgroundMap is null)
            return;

        foreach (var history in mBackgroundMap.Values)
        {
            foreach (var background in history)
                VxSceneObjectUtil.Destroy(background);
        }

        mBackgroundMap.Clear();
    }

    /// <summary>Takes every occurrence of the background out of every layer's stack.</summary>
    public void RemoveAll(VxUIDialogBackground background)
    {
        if (mBackgroundMap is null)
            return;

        foreach (var history in mBackgroundMap.Values)
        {
            for (var i = history.Count - 1; i >= 0; i--)
            {
                if (history[i] == background)
                    history.RemoveAt(i);
            }
        }
    }

    /// <summary>Forgets every stack without destroying anything: the scene's objects go with the scene.</summary>
    public virtual void DisposeScene() => mBackgroundMap?.Clear();

    public virtual void Dispose()
    {
        mSubscriptions.Dispose();
        mBackgroundMap = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Kept for whoever warns of too many stacked backgrounds.</summary>
    public void SetWarningBackgroundNumLimit(int num) => mWarningBackgroundNumLimit = num;

    /// <summary>Puts the background first on the canvas, or directly below the dialog, or leaves it.</summary>
    private static void SetFollowingSiblingIndex(
        VxUIDialogBackground background,
        IVxUIDialogTransitionTarget? enterTarget,
        VxUIBackgroundLayerType layerType,
        int offset)
    {
        switch (layerType)
        {
            case VxUIBackgroundLayerType.BottomMoving:
                background.SetSiblingIndex(0);
                break;
            case VxUIBackgroundLayerType.DialogFollowing:
                ArgumentNullException.ThrowIfNull(enterTarget);

                // Taking the background out of its place first moves the dialog down by one when it stood above.
                var dialogIndex = enterTarget.Dialog.GetSiblingIndex();
                var shift = background.GetSiblingIndex() < dialogIndex ? -1 : 0;
                background.SetSiblingIndex(dialogIndex + offset + shift);
                break;
        }
    }
}
