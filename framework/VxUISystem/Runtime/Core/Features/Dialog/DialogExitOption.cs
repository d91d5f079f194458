using Keel.Tasks;

namespace VxUISystem;

/// <summary>What a closing tells its strategy of the dialog that was on top before it.</summary>
public readonly struct DialogExitOption(
    VxUIBackgroundLayerType layerType = VxUIBackgroundLayerType.DialogFollowing,
    int beforeTopSubLayer = 0,
    object? eventParam = null,
    List<FrameTask>? taskList = null)
{
    public VxUIBackgroundLayerType LayerType { get; } = layerType;

    public int BeforeTopSubLayer { get; } = beforeTopSubLayer;

    /// <summary>The hides already started for dialogs closed along the way.</summary>
    public List<FrameTask>? TaskList { get; } = taskList;

    public object? EventParam { get; } = eventParam;
}
