using System.Numerics;
using Keel.Input;
using Keel.Objects;
using Keel.Rendering;

namespace Scenes.InGame.Components;

/// <summary>Lets the player drag the camera over the board, taking it from the rig that follows the piece.</summary>
public sealed class CameraScroll : Behaviour
{
    private const float UnitsPerPixel = 0.01f;

    [Stored] private Camera _camera = null!;
    [Stored] private Behaviour _cameraBrain = null!;

    private bool _isEnabled;
    private Vector2? _lastMousePosition;
    private State _state;

    private enum State
    {
        Idle,
        TouchDown,
        Dragging,
    }

    /// <summary>Setting it, to either value, ends a drag and gives the camera back to its rig.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            (_isEnabled, _state, _lastMousePosition) = (value, State.Idle, null);
            _cameraBrain.Enabled = true;
        }
    }

    /// <summary>A second call in one frame does nothing more.</summary>
    public void UpdateDrag()
    {
        if (Mouse.WasPressed(MouseButton.Left))
            (_lastMousePosition, _state) = (Mouse.Position, State.TouchDown);
        else if (Mouse.WasReleased(MouseButton.Left))
            _lastMousePosition = null;

        if (_lastMousePosition is not { } last || !Mouse.IsHeld(MouseButton.Left))
            return;

        if (_state is State.TouchDown)
            (_cameraBrain.Enabled, _state) = (false, State.Dragging);

        var moved = (Mouse.Position - last) * UnitsPerPixel;
        _camera.Transform.Position -= new Vector3(moved.X, 0, moved.Y);
        _lastMousePosition = Mouse.Position;
    }

    protected override void OnUpdate()
    {
        if (_isEnabled)
            UpdateDrag();
    }
}
