using Keel.Objects;
using Lumen.Canvas;

namespace Lumen.Components;

/// <summary>Lets any component below a root view find that view, even while the view is inactive.</summary>
public class LuRootViewElement : Behaviour
{
    private LuRootView? _cachedRootView;
    private RectTransform? _cachedRectTransform;
    private bool _hasReadRectTransform;

    public LuRootView? RootView => _cachedRootView.IfAlive() ??
        (_cachedRootView = GetComponentInParent<LuRootView>(includeInactive: true));

    /// <summary>Null when the element's transform is no rectangle.</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (!_hasReadRectTransform)
                (_cachedRectTransform, _hasReadRectTransform) = (Transform as RectTransform, true);
            return _cachedRectTransform;
        }
    }

    protected override void OnDestroy() => _cachedRootView = null;
}
