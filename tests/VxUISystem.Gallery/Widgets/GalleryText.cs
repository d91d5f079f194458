using Keel.Objects;

namespace VxUISystem.Gallery;

/// <summary>A plain text whose fitting the gallery's content chooses.</summary>
public sealed class GalleryText : VxUIStandardTextBehaviour
{
    [Stored] private ShrinkType shrink;

    public override ShrinkType ShrinkSetting => shrink;
}
