using Brume;

using Keel.Objects;

namespace Pebble.UI;

/// <summary>The roots of the current view, which it forgets when that view's object is destroyed.</summary>
public sealed class PbStandardCanvasAccessorViewBridge : IPbStandardCanvasAccessorViewBridge, IPbStandardCanvasAccessor
{
    [Inject]
    public PbStandardCanvasAccessorViewBridge()
    {
    }

    public IPbStandardCanvasAccessorView? View { get; private set; }

    public RectTransform SplashRoot => RequiredView.SplashRoot;

    public RectTransform TitleRoot => RequiredView.TitleRoot;

    public RectTransform PopupRoot => RequiredView.PopupRoot;

    private IPbStandardCanvasAccessorView RequiredView =>
        View ?? throw new InvalidOperationException("No canvas accessor view is set.");

    /// <summary>Anything but a live scene component clears the view.</summary>
    public void SetView(IPbStandardCanvasAccessorView? view)
    {
        if (ReferenceEquals(view, View))
            return;

        if (view is not Component component || !component.IsAlive())
        {
            View = null;
            return;
        }

        View = view;
        component.DestroyToken.Register(() =>
        {
            if (ReferenceEquals(View, view))
                View = null;
        });
    }
}
