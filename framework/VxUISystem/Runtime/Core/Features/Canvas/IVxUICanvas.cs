using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>A canvas that holds the views of one numbered layer.</summary>
public interface IVxUICanvas
{
    Canvas Canvas { get; }

    int LayerNumber { get; }

    /// <summary>Whether the canvas stays registered when the scene's UI is disposed.</summary>
    bool DontDestroyOnSceneDispose { get; }

    RectTransform RectTransform { get; }
}
