namespace Brume;

/// <summary>Reports its own destruction.</summary>
public sealed class DestroyEventHandler : BrumeBehaviour
{
    private Action? _destroyAction;

    /// <summary>Replaces the action set before.</summary>
    public void SetOnDestroy(Action? destroyAction) => _destroyAction = destroyAction;

    protected override void OnDestroy()
    {
        _destroyAction?.Invoke();
        _destroyAction = null;
    }
}
