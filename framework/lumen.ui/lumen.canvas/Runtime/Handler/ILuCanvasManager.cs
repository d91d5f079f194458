using Keel.Objects;
using Keel.Tasks;

namespace Lumen.Canvas;

/// <summary>Creates, destroys and reorders the root views of the layer canvases.</summary>
public interface ILuCanvasManager : IDisposable
{
    void MoveToFront(LuRootView view);

    void MoveToBack(LuRootView view);

    /// <summary>Puts the view directly behind the reference view, on the reference view's layer.</summary>
    void MoveBackward(LuRootView view, LuRootView referenceView);

    /// <summary>Puts the view directly in front of the reference view, on the reference view's layer.</summary>
    void MoveForward(LuRootView view, LuRootView referenceView);

    RectTransform GetLayerTransform(int layerNumber);

    void AddCanvas(LuUICanvasBase canvas);

    FrameTask<T> CreateRootView<T>(int layerNumber, string name)
        where T : LuRootView;

    void DestroyRootView<T>(T view)
        where T : LuRootView;
}
