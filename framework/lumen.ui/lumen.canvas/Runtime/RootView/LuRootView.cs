using Brume;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Canvas;

/// <summary>
/// A screen on one layer: it fills its layer's canvas, is fitted to the safe area once initialised, and owns the
/// subscriptions that end with it.
/// </summary>
public abstract class LuRootView : Behaviour
{
    [Stored] private RectTransform? _customSafeAreaTarget;
    [Stored] private RectTransform[] _cancelSafeAreaTargets = [];
    private bool _isInitialized;

    public int LayerNumber { get; set; }

    /// <summary>Disposed with the view: derived views add their subscriptions here.</summary>
    public FastCompositeDisposable Subscriptions { get; } = new();

    public RectTransform RectTransform => (RectTransform)Transform;

    public virtual bool ApplySafeArea => true;

    protected RectTransform _SafeAreaTargetRectTransform => _customSafeAreaTarget.IfAlive() ?? RectTransform;

    /// <summary>Only the first call acts: a view keeps the layer it was first given.</summary>
    public virtual void Initialize(int layerNumber)
    {
        if (_isInitialized)
            return;

        _isInitialized = true;
        LayerNumber = layerNumber;
        ProcessSafeArea();
        OnInitialized();
    }

    public void ProcessSafeArea()
    {
        if (!ApplySafeArea)
            return;

        LuSafeAreaUtil.ApplySafeArea(_SafeAreaTargetRectTransform);
        LuSafeAreaUtil.CancelSafeArea(_cancelSafeAreaTargets);
    }

    protected virtual void OnInitialized()
    {
    }

    protected override void OnDestroy() => Subscriptions.Dispose();

    protected override void OnCreate()
    {
    }
}
