namespace VxUISystem;

/// <summary>How a dialog is to be opened: its layer, its place over the dialog there, and its background.</summary>
public readonly struct DialogEnterOption
{
    /// <exception cref="ArgumentException">The opening is asked to be both silent and a return.</exception>
    public DialogEnterOption(
        int newLayerNumber = -1,
        VxUIShowType showType = VxUIShowType.Default,
        VxUIBackgroundType backgroundType = VxUIBackgroundType.Black,
        object? backgroundParam = null,
        bool hasBackgroundTouch = false,
        VxUIBackgroundLayerType layerType = VxUIBackgroundLayerType.DialogFollowing,
        bool isSilentShow = false,
        bool isBackShow = false,
        object? eventParam = null)
    {
        NewLayerNumber = newLayerNumber;
        ShowType = showType;
        BackgroundType = backgroundType;
        BackgroundParam = backgroundParam;
        HasBackgroundTouch = hasBackgroundTouch;
        LayerType = layerType;
        IsSilentShow = isSilentShow;
        IsBackShow = isBackShow;
        EventParam = eventParam;
        if (isSilentShow && isBackShow)
            throw new ArgumentException("isSilentShow と isBackShow を併用することはできません");
    }

    /// <summary>The layer to move the dialog to first; a negative number keeps its own.</summary>
    public int NewLayerNumber { get; }

    public VxUIShowType ShowType { get; }

    public VxUIBackgroundType BackgroundType { get; }

    public object? BackgroundParam { get; }

    /// <summary>Whether the background catches taps while this dialog is on top.</summary>
    public bool HasBackgroundTouch { get; }

    public VxUIBackgroundLayerType LayerType { get; }

    /// <summary>The dialog is recorded and its background handled, but it is not shown.</summary>
    public bool IsSilentShow { get; }

    /// <summary>For a change: the dialog takes the place of the top one and is shown as coming back.</summary>
    public bool IsBackShow { get; }

    /// <summary>Handed to every callback and event of the opening.</summary>
    public object? EventParam { get; }
}
