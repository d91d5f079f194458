using Keel.Objects;
using Keel.Rendering;

namespace Runtime.Presentation;

/// <summary>Spares drawing the board for as long as it is active: for a screen that hides all of it.</summary>
public sealed class BoardCover : Behaviour
{
    private Camera? _camera;
    private int _cullingMask;

    // The camera stays enabled, because sounds are played through it.
    protected override void OnEnable()
    {
        _camera = Camera.Main;
        if (_camera is not null)
            (_cullingMask, _camera.CullingMask) = (_camera.CullingMask, 0);
    }

    protected override void OnDisable() => _camera.IfAlive()?.CullingMask = _cullingMask;
}
