/*
 * Holds plain values for a text's material, which LuRichTextMaterialPropertySetter reads; a change
 * here shows once the setter next writes its material.
 */
using Keel;

namespace Lumen.Components.Effect;

/// <summary>The face, outlines, underlay and stencil of a dual-outline text material; widths in pixels.</summary>
public sealed class LuRichTextMaterialProperty
{
    public Color FaceColor { get; set; } = Color.White;

    public float FaceDilate { get; set; }

    /// <summary>
    /// Goes to the shader's _OutlineSoftness property.
    /// </summary>
    public float FaceSoftness { get; set; }

    public bool EnableOutterOutline { get; set; }

    public bool EnableInnerOutline { get; set; }

    public Color OutterOutlineColor { get; set; } = Color.Black;

    /// <summary>
    /// The setter scales it by the text's font and clamps the result to 0 to 1, so beyond some
    /// width the outline grows no further.
    /// </summary>
    public float OutterOutlineWidth { get; set; }

    public Color InnerOutlineColor { get; set; } = Color.Black;

    public float InnerOutlineWidth { get; set; }

    public bool EnableUnderlay { get; set; }

    /// <summary>
    /// Chooses which of the two underlay keywords is set; it has no effect while EnableUnderlay is
    /// false.
    /// </summary>
    public bool UseInnerUnderlay { get; set; }

    public Color UnderlayColor { get; set; } = Color.Black;

    public float OffsetX { get; set; }

    public float OffsetY { get; set; }

    public float UnderlaySoftness { get; set; }

    public float UnderlayDilate { get; set; }

    public int StencilID { get; set; }

    /// <summary>0 keeps.</summary>
    public int StencilOp { get; set; }

    /// <summary>8 always passes.</summary>
    public int StencilComp { get; set; } = 8;

    public int StencilReadMask { get; set; } = 255;

    public int StencilWriteMask { get; set; } = 255;
}
