namespace VxUISystem;

/// <summary>Lets one touch behaviour claim every touch; a new claim replaces the old one.</summary>
public class VxUIExclusiveTouchBehaviourHandler : IDisposable
{
    private IVxUITouchBehaviour? mTargetBehaviour;

    /// <summary>True when nobody holds the touch, or this behaviour does.</summary>
    public virtual bool CanTouchHandling(IVxUITouchBehaviour behaviour) =>
        mTargetBehaviour is null || ReferenceEquals(mTargetBehaviour, behaviour);

    public virtual void AddTouchBehaviour(IVxUITouchBehaviour behaviour) => mTargetBehaviour = behaviour;

    /// <summary>Frees the touch only when this behaviour holds it.</summary>
    public virtual void RemoveTouchBehaviour(IVxUITouchBehaviour behaviour)
    {
        if (ReferenceEquals(mTargetBehaviour, behaviour))
            mTargetBehaviour = null;
    }

    public virtual void DisposeScene()
    {
    }

    public virtual void Dispose()
    {
        mTargetBehaviour = null;
        GC.SuppressFinalize(this);
    }
}
