using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Maps layer numbers to the canvases that their owners register. It never touches the canvases; those marked to
/// outlive the scene stay registered when the scene's UI is disposed.
/// </summary>
public class VxUICanvasHandler : IVxUICanvasHandler
{
    private readonly Dictionary<int, IVxUICanvas> mCanvasDictionary = [];

    /// <summary>Registers the canvas under the layer number.</summary>
    /// <exception cref="VxUIException">A canvas is registered under the canvas's own layer number already.</exception>
    public virtual void AddCanvas(int layerNumber, IVxUICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);

        // The canvas's own number is the one tested; callers pass it as the layer number.
        var ownNumber = canvas.LayerNumber;
        if (mCanvasDictionary.ContainsKey(ownNumber))
            throw new VxUIException("指定したレイヤーには既にCanvasが存在します: layerNumber = " + ownNumber);

        mCanvasDictionary.Add(layerNumber, canvas);
    }

    public IVxUICanvas? GetCanvas(int layerNumber) => mCanvasDictionary.GetValueOrDefault(layerNumber);

    public void RemoveCanvas(int layerNumber) => mCanvasDictionary.Remove(layerNumber);

    /// <summary>Removes every canvas but those that outlive the scene.</summary>
    public virtual void ClearSceneCanvas()
    {
        foreach (var layerNumber in mCanvasDictionary.Keys.ToArray())
        {
            if (!mCanvasDictionary[layerNumber].DontDestroyOnSceneDispose)
                mCanvasDictionary.Remove(layerNumber);
        }
    }

    public virtual void ClearAllCanvas() => mCanvasDictionary.Clear();

    public virtual RectTransform? GetCanvasRectTransform(int layerNumber) => GetCanvas(layerNumber)?.RectTransform;

    public virtual void DisposeScene() => ClearSceneCanvas();

    /// <summary>The scene's canvases go; the handler stays usable with those that outlive scenes.</summary>
    public virtual void Dispose()
    {
        DisposeScene();
        GC.SuppressFinalize(this);
    }
}
