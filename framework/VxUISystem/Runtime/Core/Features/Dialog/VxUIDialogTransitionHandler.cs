using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Keeps the history of open dialogs of each layer, bottom first, judges on it what kind of transition an opening or a
/// closing is, and runs a dialog's basic show and hide between the transition events.
/// </summary>
public partial class VxUIDialogTransitionHandler : IDisposable
{
    private Dictionary<int, List<TransitionInfo>>? mHistoryMap;
    private uint mTransitionSeq;

    public VxUIDialogTransitionHandler()
    {
        OnShowStart = new VxUIDialogTransitionEvent();
        OnShowEnd = new VxUIDialogTransitionEvent();
        OnHideStart = new VxUIDialogTransitionEvent();
        OnHideEnd = new VxUIDialogTransitionEvent();
        mHistoryMap = [];
    }

    public VxUIDialogTransitionEvent OnShowStart { get; }

    public VxUIDialogTransitionEvent OnShowEnd { get; }

    public VxUIDialogTransitionEvent OnHideStart { get; }

    public VxUIDialogTransitionEvent OnHideEnd { get; }

    /// <summary>Forgets every history without touching the dialogs; ids go on counting.</summary>
    public virtual void DisposeScene() => mHistoryMap?.Clear();

    public virtual void Dispose()
    {
        DisposeScene();
        mHistoryMap = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>The layer's entries, bottom first; asking about a layer makes its list.</summary>
    public virtual List<TransitionInfo> GetTransitionHistory(int layerNumber)
    {
        var map = mHistoryMap ?? throw new ObjectDisposedException(nameof(VxUIDialogTransitionHandler));
        if (!map.TryGetValue(layerNumber, out var history))
            map.Add(layerNumber, history = []);
        return history;
    }

    /// <summary>The layer's top entry, or the empty entry.</summary>
    public virtual TransitionInfo GetTopTarget(int layerNumber) =>
        GetTransitionHistory(layerNumber) is [.., var top] ? top : default;

    /// <summary>The highest layer that holds dialogs, or <paramref name="defaultLayerNumber"/>.</summary>
    public virtual int GetTopTargetLayerNumber(int defaultLayerNumber = 0)
    {
        var found = false;
        var highest = defaultLayerNumber;
        foreach (var (layerNumber, history) in Map)
        {
            if (history.Count > 0 && (!found || layerNumber > highest))
                (found, highest) = (true, layerNumber);
        }

        return highest;
    }

    /// <summary>The layers that hold dialogs, highest first.</summary>
    public virtual int[] GetTargetLayerNumbers()
    {
        var layers = VxListPoolInternal<int>.Get();
        foreach (var (layerNumber, history) in Map)
        {
            if (history.Count > 0)
                layers.Add(layerNumber);
        }

        layers.Sort(static (a, b) => b.CompareTo(a));
        var result = layers.ToArray();
        VxListPoolInternal<int>.Release(layers);
        return result;
    }

    /// <summary>Records an open dialog on top of its layer under the next id, and returns the id.</summary>
    public virtual uint PushInHistory(
        int layerNumber,
        IVxUIDialogTransitionTarget target,
        VxUITransitionType transitionType,
        VxUIBackgroundType backgroundType,
        object? backgroundParam,
        int backgroundNum,
        bool hasBackgroundTouch,
        int subLayerNumber,
        DialogEnterOption option)
    {
        ArgumentNullException.ThrowIfNull(target);
        var id = ++mTransitionSeq;
        GetTransitionHistory(layerNumber).Add(new TransitionInfo(
            id, target, transitionType, backgroundType, backgroundParam, backgroundNum, hasBackgroundTouch,
            subLayerNumber, option));
        target.IsInHistory = true;
        return id;
    }

    /// <summary>Takes the top entry out of the layer's history.</summary>
    /// <exception cref="VxUIException">The layer has no entry.</exception>
    public virtual TransitionInfo PopFromTransitionHistory(int layerNumber)
    {
        var history = GetTransitionHistory(layerNumber);
        if (history is not [.., var top])
            throw new VxUIException("履歴にデータが存在しないのに PopFromTransitionHistory が呼び出されました");

        top.TransitionTarget!.IsInHistory = false;
        history.RemoveAt(history.Count - 1);
        return top;
    }

    /// <summary>Removes every entry of the dialog, in every layer; true when there was one.</summary>
    public bool RemoveAll(IVxUIDialogTransitionTarget target)
    {
        var removed = false;
        foreach (var history in Map.Values)
        {
            for (var i = history.Count - 1; i >= 0; i--)
            {
                if (!ReferenceEquals(history[i].TransitionTarget, target))
                    continue;

                target.IsInHistory = false;
                history.RemoveAt(i);
                removed = true;
            }
        }

        return removed;
    }

    public bool HasAnyTransitionInHistory()
    {
        foreach (var history in Map.Values)
        {
            if (history.Count > 0)
                return true;
        }

        return false;
    }

    public bool HasAnyTransitionInHistory(IVxUIDialogTransitionTarget target)
    {
        foreach (var history in Map.Values)
        {
            foreach (var entry in history)
            {
                if (ReferenceEquals(entry.TransitionTarget, target))
                    return true;
            }
        }

        return false;
    }

    /// <summary>Whether all layers together hold two entries or more.</summary>
    public bool HasBackTransitionInHistory()
    {
        var count = 0;
        foreach (var history in Map.Values)
            count += history.Count;
        return count >= 2;
    }

    /// <summary>The layers whose histories are empty.</summary>
    public List<int> GetEmptyLayerList()
    {
        var empty = new List<int>();
        foreach (var (layerNumber, history) in Map)
        {
            if (history.Count == 0)
                empty.Add(layerNumber);
        }

        return empty;
    }

    /// <summary>The type of an opening on the layer, and the entry on top of the layer before it.</summary>
    public virtual (VxUITransitionType TransitionType, TransitionInfo TopInfo) JudgeShowTransitionType(
        IVxUIDialogTransitionTarget enterTarget, int layerNumber, VxUIShowType showType)
    {
        ArgumentNullException.ThrowIfNull(enterTarget);
        var top = GetTopTarget(layerNumber);
        VxUITransitionType type;
        if (top.TransitionTarget is null)
        {
            var highest = GetTopTargetLayerNumber(-1);
            type = highest >= 0 && highest < layerNumber
                ? VxUITransitionType.LayerOverride
                : showType == VxUIShowType.Override ? VxUITransitionType.LayerOverride : VxUITransitionType.New;
        }
        else
        {
            type = showType switch
            {
                VxUIShowType.Override => VxUITransitionType.Override,
                VxUIShowType.ForceDiffChange => VxUITransitionType.DiffFrameChange,
                _ => top.TransitionTarget.Dialog.SizeTypeIndex == enterTarget.Dialog.SizeTypeIndex
                    ? VxUITransitionType.SameFrameChange
                    : VxUITransitionType.DiffFrameChange,
            };
        }

        return (ChangeOverrideTransitionType(type), top);
    }

    /// <summary>
    /// Closes the top of the layer in the history, and with <paramref name="untilTransitionId"/> every entry above the
    /// one of that id, whose hides are started into <paramref name="taskList"/>. The top entry always goes; an id that
    /// matches nothing empties the layer.
    /// </summary>
    /// <exception cref="VxUIException">The layer has no entry.</exception>
    public virtual (VxUITransitionType TransitionType, IVxUIDialogTransitionTarget ExitTarget) JudgeHideTransitionType(
        int layerNumber, uint untilTransitionId = 0, List<FrameTask>? taskList = null, object? eventParam = null)
    {
        var exit = PopFromTransitionHistory(layerNumber);
        var exitTarget = exit.TransitionTarget!;
        var top = GetTopTarget(layerNumber);
        if (top.TransitionTarget is null)
        {
            var alone = exit.TransitionType == VxUITransitionType.LayerOverride
                ? VxUITransitionType.LayerUnderride
                : VxUITransitionType.Close;
            return (alone, exitTarget);
        }

        var type = CheckTransitionType(exit, top);
        if (untilTransitionId != 0)
        {
            var history = GetTransitionHistory(layerNumber);
            while (history is [.., var last] && last.TransitionId != untilTransitionId)
            {
                var passed = PopFromTransitionHistory(layerNumber);
                if (VxUIEnum.IsChangeType(type) && passed.TransitionType == VxUITransitionType.Override)
                    type = VxUITransitionType.Underride;

                var passedType = history.Count == 0 ? VxUITransitionType.Close : type;
                passed.TransitionTarget!.OnHideTransitionTypeJudged(passedType);
                taskList?.Add(HideBasicAsync(
                    passed.TransitionTarget, passedType, VxUITransitionDirectionType.BackHide, eventParam));
            }

            if (history.Count == 0)
                type = VxUITransitionType.Close;
            else if (VxUIEnum.IsChangeType(type) && GetTopTarget(layerNumber) is { TransitionTarget: not null } newTop)
                type = CheckTransitionType(exit, newTop);
        }

        return (ChangeOverrideTransitionType(type), exitTarget);
    }

    /// <summary>Closes one dialog, on top of its layer or taken out from among the others.</summary>
    /// <exception cref="VxUIException">The dialog has no entry in its layer.</exception>
    public virtual (VxUITransitionType TransitionType, IVxUIDialogTransitionTarget ExitTarget) JudgeHideTransitionType(
        IVxUIDialogTransitionTarget exitTarget, object? eventParam)
    {
        ArgumentNullException.ThrowIfNull(exitTarget);
        var layer = exitTarget.LayerNumber;
        if (ReferenceEquals(GetTopTarget(layer).TransitionTarget, exitTarget))
            return JudgeHideTransitionType(layer, 0, null, eventParam);

        var index = RemoveFirst(exitTarget, layer);
        var type = HasTransitionTypeLessEqualThan(index, VxUITransitionType.Override, layer)
            ? VxUITransitionType.Underride
            : VxUITransitionType.Close;
        return (type, exitTarget);
    }

    /// <summary>The dialog's show between the show events; the end event is not raised when the show fails.</summary>
    public async FrameTask ShowBasicAsync(
        IVxUIDialogTransitionTarget target,
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option)
    {
        OnShowStart.Invoke(target, transitionType, directionType, eventParam);
        await target.ShowBasicAsync(transitionType, directionType, option);
        OnShowEnd.Invoke(target, transitionType, directionType, eventParam);
    }

    /// <summary>The dialog's hide between the hide events; the end event is not raised when the hide fails.</summary>
    public async FrameTask HideBasicAsync(
        IVxUIDialogTransitionTarget target,
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam)
    {
        OnHideStart.Invoke(target, transitionType, directionType, eventParam);
        await target.HideBasicAsync(transitionType, directionType);
        OnHideEnd.Invoke(target, transitionType, directionType, eventParam);
    }

    private Dictionary<int, List<TransitionInfo>> Map =>
        mHistoryMap ?? throw new ObjectDisposedException(nameof(VxUIDialogTransitionHandler));

    /// <summary>The type with which <paramref name="exit"/> goes and <paramref name="top"/> comes back.</summary>
    private static VxUITransitionType CheckTransitionType(TransitionInfo exit, TransitionInfo top)
    {
        if (exit.TransitionType == VxUITransitionType.Override)
            return VxUITransitionType.Underride;
        if (exit.EnterOption.ShowType == VxUIShowType.ForceDiffChange)
            return VxUITransitionType.DiffFrameChange;
        return top.TransitionTarget!.Dialog.SizeTypeIndex == exit.TransitionTarget!.Dialog.SizeTypeIndex
            ? VxUITransitionType.SameFrameChange
            : VxUITransitionType.DiffFrameChange;
    }

    /// <summary>Removes the dialog's entry nearest the top and returns where it stood.</summary>
    private int RemoveFirst(IVxUIDialogTransitionTarget target, int layerNumber)
    {
        var history = GetTransitionHistory(layerNumber);
        for (var i = history.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(history[i].TransitionTarget, target))
                continue;

            target.IsInHistory = false;
            history.RemoveAt(i);
            return i;
        }

        throw new VxUIException(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "指定したダイアログがレイヤー{0}に見つかりませんでした: dialog = {1}",
            layerNumber,
            target.Dialog.SceneObject.Name));
    }

    /// <summary>Whether the entry at <paramref name="index"/> or one below it has the type.</summary>
    private bool HasTransitionTypeLessEqualThan(int index, VxUITransitionType type, int layerNumber)
    {
        var history = GetTransitionHistory(layerNumber);
        if (index < 1 || index >= history.Count)
            return false;

        for (var i = index; i >= 0; i--)
        {
            if (history[i].TransitionType == type)
                return true;
        }

        return false;
    }

    /// <summary>Whether some layer holds a dialog opened over another.</summary>
    private bool HasOverrideTransitionIAllLayer()
    {
        foreach (var history in Map.Values)
        {
            foreach (var entry in history)
            {
                if (VxUIEnum.IsOverride(entry.TransitionType))
                    return true;
            }
        }

        return false;
    }

    /// <summary>A change while some dialog stands over another is a change within an override.</summary>
    private VxUITransitionType ChangeOverrideTransitionType(VxUITransitionType type)
    {
        if (!VxUIEnum.IsChangeType(type) || !HasOverrideTransitionIAllLayer())
            return type;

        return type switch
        {
            VxUITransitionType.DiffFrameChange => VxUITransitionType.DiffFrameChangeInOverride,
            VxUITransitionType.SameFrameChange => VxUITransitionType.SameFrameChangeInOverride,
            _ => type,
        };
    }
}
