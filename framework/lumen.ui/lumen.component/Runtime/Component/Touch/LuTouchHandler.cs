namespace Lumen.Components;

/// <summary>
/// Decides which touch behaviours may take a press: while any holds the touch exclusively only those may, and a
/// blocked group takes none.
/// </summary>
public sealed class LuTouchHandler : ILuHandler
{
    private readonly HashSet<LuTouchBehaviour> _exclusiveTouchBehaviours = [];
    private readonly HashSet<int> _blockTouchGroupIds = [];

    public bool CanTouchHandling(LuTouchBehaviour touchBehaviour) =>
        _exclusiveTouchBehaviours.Count == 0 || _exclusiveTouchBehaviours.Contains(touchBehaviour);

    public bool CanTouchHandling(int touchGroupId) => !_blockTouchGroupIds.Contains(touchGroupId);

    public void AddExclusiveTouchBehaviour(LuTouchBehaviour touchBehaviour) =>
        _exclusiveTouchBehaviours.Add(touchBehaviour);

    public void RemoveExclusiveTouchBehaviour(LuTouchBehaviour touchBehaviour) =>
        _exclusiveTouchBehaviours.Remove(touchBehaviour);

    /// <summary>A set and not a count: one cancel unblocks the group, however often it was blocked.</summary>
    public void BlockTouchGroupId(int touchGroupId) => _blockTouchGroupIds.Add(touchGroupId);

    public void CancelBlockTouchGroupId(int touchGroupId) => _blockTouchGroupIds.Remove(touchGroupId);

    public void ClearExclusiveTouchBehaviour() => _exclusiveTouchBehaviours.Clear();

    public void ClearBlockTouchGroup() => _blockTouchGroupIds.Clear();

    public void Deinitialize() => _exclusiveTouchBehaviours.Clear();
}
