using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Lumen.Canvas;

/// <summary>Creates, destroys and reorders root views over the process-wide table of layer canvases.</summary>
public sealed class LuCanvasManager : ILuCanvasManager
{
    [Inject]
    public LuCanvasManager()
    {
    }

    public void MoveToFront(LuRootView view) => view.Transform.SetAsLastSibling();

    public void MoveToBack(LuRootView view) => view.Transform.SiblingIndex = 0;

    public void MoveBackward(LuRootView view, LuRootView referenceView) => MoveNextTo(view, referenceView, 0);

    public void MoveForward(LuRootView view, LuRootView referenceView) => MoveNextTo(view, referenceView, 1);

    public RectTransform GetLayerTransform(int layerNumber) =>
        LuCanvasHandler.Instance.GetCanvasRectTransform(layerNumber);

    public void AddCanvas(LuUICanvasBase canvas) => LuCanvasHandler.Instance.AddCanvas(canvas.LayerNumber, canvas);

    /// <summary>
    /// An empty view that fills the layer's canvas, complete when returned. Its owner initialises it, so until then
    /// it keeps layer 0 and is not fitted to the safe area.
    /// </summary>
    /// <exception cref="InvalidOperationException">No canvas serves the layer.</exception>
    public FrameTask<T> CreateRootView<T>(int layerNumber, string name)
        where T : LuRootView
    {
        var sceneObject = GetLayerTransform(layerNumber).CreateChild(name, worldPositionStays: false);
        var rect = sceneObject.AddComponent<RectTransform>();
        var view = sceneObject.AddComponent<T>();
        rect.OffsetMin = rect.OffsetMax = default;
        rect.AnchorMin = new(0, 0);
        rect.AnchorMax = new(1, 1);
        return FrameTask.FromResult(view);
    }

    public void DestroyRootView<T>(T view)
        where T : LuRootView => view.SceneObject.Destroy();

    /// <summary>Empties the table of layers; the canvases themselves stay.</summary>
    public void Dispose() => LuCanvasHandler.Instance.ClearCanvas();

    // Made last first, so that the reference view's index is read where the view no longer stands in the way.
    private static void MoveNextTo(LuRootView view, LuRootView referenceView, int after)
    {
        var layer = referenceView.Transform.Parent?.SceneObject.GetComponent<LuUICanvasBase>();
        if (layer is not null)
            view.Transform.SetParent(layer.Transform, keepWorldPlacement: true);
        view.Transform.SetAsLastSibling();
        view.Transform.SiblingIndex = referenceView.Transform.SiblingIndex + after;
    }
}
