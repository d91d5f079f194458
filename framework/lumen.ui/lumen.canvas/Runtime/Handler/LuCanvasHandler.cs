using Keel.Objects;
using Keel.Runs;

namespace Lumen.Canvas;

/// <summary>The table of layer canvases by their numbers, one for each run.</summary>
public sealed class LuCanvasHandler
{
    private readonly Dictionary<int, ILuUICanvas> _canvasDictionary = [];

    public static LuCanvasHandler Instance => Run.Instance ??= new LuCanvasHandler();

    /// <summary>The first canvas of a number serves it; a later one is ignored without a word.</summary>
    public void AddCanvas(int layerNumber, ILuUICanvas canvas) => _canvasDictionary.TryAdd(layerNumber, canvas);

    /// <summary>Forgets whatever canvas serves the number.</summary>
    public void RemoveCanvas(int layerNumber) => _canvasDictionary.Remove(layerNumber);

    /// <summary>Forgets the number only while this canvas serves it.</summary>
    public void RemoveCanvas(int layerNumber, ILuUICanvas canvas)
    {
        if (_canvasDictionary.TryGetValue(layerNumber, out var registered) && ReferenceEquals(registered, canvas))
            _canvasDictionary.Remove(layerNumber);
    }

    public void ClearCanvas() => _canvasDictionary.Clear();

    public void Deinitialize() => ClearCanvas();

    /// <exception cref="InvalidOperationException">No canvas serves the number.</exception>
    public ILuUICanvas GetCanvas(int layerNumber) =>
        _canvasDictionary.TryGetValue(layerNumber, out var canvas)
            ? canvas
            : throw new InvalidOperationException(
                $"指定したレイヤーのCanvasが見つかりません: layerNumber = {layerNumber}");

    public RectTransform GetCanvasRectTransform(int layerNumber) => GetCanvas(layerNumber).RectTransform;

    private static State Run => State.Current;

    /// <summary>The table of this run, whose canvases belong to it.</summary>
    private sealed class State : EngineModule<State>
    {
        public LuCanvasHandler? Instance { get; set; }
    }
}
