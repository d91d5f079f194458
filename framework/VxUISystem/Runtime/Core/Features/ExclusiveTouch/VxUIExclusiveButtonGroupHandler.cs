namespace VxUISystem;

/// <summary>
/// Blocks whole touch groups while a button of the group is pressed. Blocks are not counted: the first release of a
/// group frees it.
/// </summary>
public class VxUIExclusiveButtonGroupHandler : IDisposable
{
    private HashSet<int>? mTouchGroupIds = [];

    public virtual bool CanTouchHandling(int touchGroupId) => mTouchGroupIds?.Contains(touchGroupId) != true;

    public virtual void BlockTouchGroupId(int touchGroupId) => (mTouchGroupIds ??= []).Add(touchGroupId);

    public virtual void CancelBlockTouchGroupId(int touchGroupId) => mTouchGroupIds?.Remove(touchGroupId);

    public virtual void ForceResetTouchGroupId() => mTouchGroupIds?.Clear();

    /// <summary>Nothing: blocks outlive the scene.</summary>
    public virtual void DisposeScene()
    {
    }

    public virtual void Dispose()
    {
        mTouchGroupIds?.Clear();
        mTouchGroupIds = null;
        GC.SuppressFinalize(this);
    }
}
