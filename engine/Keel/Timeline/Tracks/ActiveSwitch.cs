using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Switches an object on and off for a timeline, remembering how it was found.</summary>
internal struct ActiveSwitch
{
    private SceneObject? _target;
    private bool _wasActive;

    public void Set(SceneObject target, bool isActive)
    {
        if (target != _target)
            (_target, _wasActive) = (target, target.ActiveSelf);
        if (target.IsAlive())
            target.SetActive(isActive);
    }

    public readonly void Release(PostPlaybackState state)
    {
        if (_target.IsAlive() && state != PostPlaybackState.Leave)
            _target.SetActive(state == PostPlaybackState.Revert ? _wasActive : state == PostPlaybackState.Active);
    }
}
