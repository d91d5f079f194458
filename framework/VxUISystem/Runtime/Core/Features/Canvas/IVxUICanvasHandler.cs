using Keel.Objects;

namespace VxUISystem;

/// <summary>The canvas service: the layer canvases by layer number, at most one for each.</summary>
public interface IVxUICanvasHandler : IDisposable
{
    void DisposeScene();

    void AddCanvas(int layerNumber, IVxUICanvas canvas);

    void RemoveCanvas(int layerNumber);

    void ClearAllCanvas();

    void ClearSceneCanvas();

    /// <summary>Null for a layer without a canvas.</summary>
    IVxUICanvas? GetCanvas(int layerNumber);

    /// <inheritdoc cref="GetCanvas(int)"/>
    RectTransform? GetCanvasRectTransform(int layerNumber);
}
