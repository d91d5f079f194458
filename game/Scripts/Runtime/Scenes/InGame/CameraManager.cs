using Keel.Objects;
using Keel.Rendering;

namespace Scenes.InGame;

/// <summary>The cameras of the gameplay scene.</summary>
public sealed class CameraManager : Component
{
    [Stored] private Camera _mainCamera = null!;
    [Stored] private Camera? _uiCamera;

    /// <summary>The camera that shows the board.</summary>
    public Camera MainCamera => _mainCamera;

    public Camera? UICamera => _uiCamera;
}
