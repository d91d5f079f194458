using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>Marks its canvas as that of a numbered layer, for the canvas service to hold by number.</summary>
public class VxUICanvas : Behaviour, IVxUICanvas
{
    [Stored] private int layerNumber;
    [Stored] private bool dontDestroyOnSceneDispose;

    private Canvas? mCanavas;
    private CanvasScaler? mCanvasScaler;
    private GraphicRaycaster? mRaycaster;
    private RectTransform? mRectTransform;

    /// <exception cref="VxUIException">The object has no canvas.</exception>
    public virtual Canvas Canvas
    {
        get => mCanavas.IsAlive()
            ? mCanavas
            : mCanavas = GetComponent<Canvas>() ?? throw new VxUIException($"'{Name}' has no Canvas.");
        set => mCanavas = value;
    }

    public CanvasScaler? CanvasScaler
    {
        get => mCanvasScaler.IsAlive() ? mCanvasScaler : mCanvasScaler = GetComponent<CanvasScaler>();
        set => mCanvasScaler = value;
    }

    public GraphicRaycaster? Raycaster
    {
        get => mRaycaster.IsAlive() ? mRaycaster : mRaycaster = GetComponent<GraphicRaycaster>();
        set => mRaycaster = value;
    }

    public virtual int LayerNumber
    {
        get => layerNumber;
        set => layerNumber = value;
    }

    /// <summary>Whether the canvas service keeps the canvas when a scene's UI is disposed.</summary>
    public virtual bool DontDestroyOnSceneDispose
    {
        get => dontDestroyOnSceneDispose;
        set => dontDestroyOnSceneDispose = value;
    }

    /// <exception cref="VxUIException">The object has no rectangle.</exception>
    public virtual RectTransform RectTransform => mRectTransform ??= Transform as RectTransform
        ?? throw new VxUIException($"'{Name}' has no RectTransform.");

    protected override void OnDestroy()
    {
        mCanavas = null;
        mCanvasScaler = null;
        mRaycaster = null;
    }
}
