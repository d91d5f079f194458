using System.Numerics;

namespace VxUISystem.Gallery;

/// <summary>
/// Fixed pages side by side, each as wide as the view, for a paged scroll view that holds other views.
/// </summary>
public sealed class GalleryPages : VxUIScrollContentBase
{
    public override Vector2 GetOnePageSize() => GetViewRectSize();

    public override void Initialize()
    {
        base.Initialize();
        ParentScrollRect!.OnAfterScrollContentInit();
    }
}
