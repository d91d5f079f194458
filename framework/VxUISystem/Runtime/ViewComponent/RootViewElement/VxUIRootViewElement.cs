using Keel.Objects;

namespace VxUISystem;

/// <summary>The base of the view components: finds, once, the root view that the component belongs to.</summary>
public abstract class VxUIRootViewElement : Behaviour
{
    private VxUIRootView? mCachedRootView;
    private RectTransform? mCachedRectTransform;
    private bool mHasLookedForRectTransform;

    /// <summary>The nearest root view on the object or above it, inactive ones included; null if none.</summary>
    public VxUIRootView? RootView => mCachedRootView.IsAlive()
        ? mCachedRootView
        : mCachedRootView = GetComponentInParent<VxUIRootView>(includeInactive: true);

    /// <summary>The root view's id, or the empty text without a root view.</summary>
    public string RootViewId => RootView?.ViewId ?? "";

    /// <summary>The object's transform as a rectangle; null when it is not one.</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (!mHasLookedForRectTransform)
            {
                mCachedRectTransform = Transform as RectTransform;
                mHasLookedForRectTransform = true;
            }

            return mCachedRectTransform;
        }
    }

    protected override void OnDestroy() => mCachedRootView = null;
}
