using Keel.Objects;

namespace Keel.UI;

/// <summary>A component that takes part in layout, and has it rebuilt whenever its own say may have changed.</summary>
[Requires(typeof(RectTransform))]
public abstract class LayoutBehaviour : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    protected void SetDirty() => Layout.MarkDirty(RectTransform);

    protected void Set<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            SetDirty();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected override void OnRectChanged() => SetDirty();

    protected override void OnParentChanged() => SetDirty();

    protected override void OnAnimated() => SetDirty();
}
