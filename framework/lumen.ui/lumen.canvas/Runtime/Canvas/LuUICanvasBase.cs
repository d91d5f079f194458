using Keel.Objects;

namespace Lumen.Canvas;

/// <summary>
/// A layer canvas that puts itself in the process-wide table under its number at creation and takes itself out when
/// destroyed. A concrete canvas class gives the number.
/// </summary>
[Requires(typeof(Keel.UI.Canvas))]
public abstract class LuUICanvasBase : Behaviour, ILuUICanvas
{
    [Stored] private bool _InitializeOnAwake = true;
    private RectTransform? _rectTransform;
    private Keel.UI.Canvas? _canvas;
    private bool _isInitialized;

    public virtual Keel.UI.Canvas Canvas =>
        _canvas.IfAlive() ?? (_canvas = SceneObject.GetRequiredComponent<Keel.UI.Canvas>());

    public abstract int LayerNumber { get; }

    public virtual RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;

    /// <summary>Registers a canvas that was told not to register at creation; a second call does nothing.</summary>
    public void Initialize()
    {
        if (_isInitialized)
            return;

        LuCanvasHandler.Instance.AddCanvas(LayerNumber, this);
        _isInitialized = true;
    }

    protected override void OnCreate()
    {
        if (_InitializeOnAwake)
            Initialize();
    }

    // Only its own entry: a second canvas of a taken number was never registered, and must not unregister the first.
    protected override void OnDestroy() => LuCanvasHandler.Instance.RemoveCanvas(LayerNumber, this);
}
