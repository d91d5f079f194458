using Keel;

namespace Pebble.UI;

/// <summary>The face and the two outlines of a rich text. Widths are pixels at its font size.</summary>
public sealed class PbRichTextMaterialProperty
{
    public Color FaceColor = Color.White;
    public bool EnableOutterOutline;
    public bool EnableInnerOutline;
    public Color OutterOutlineColor = Color.Black;
    public Color InnerOutlineColor = Color.Black;
    public float OutterOutlineWidth;
    public float InnerOutlineWidth;
    public float FaceDilate;
}
