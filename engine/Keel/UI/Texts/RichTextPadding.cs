using Keel.Rendering;
using Keel.Text;

namespace Keel.UI;

/// <summary>
/// How far a material's coats reach beyond a glyph's distance field, read as the rich text shaders read them: outline
/// widths and dilations in the field's values (0.5 is the atlas's whole padding), underlay offsets in paddings.
/// </summary>
internal static class RichTextPadding
{
    private static readonly int s_faceDilate = ShaderProperty.IdOf("_FaceDilate");
    private static readonly int s_outlineWidth = ShaderProperty.IdOf("_OutlineWidth");
    private static readonly int s_innerOutlineWidth = ShaderProperty.IdOf("_InnerOutlineWidth");
    private static readonly int s_underlayOffsetX = ShaderProperty.IdOf("_UnderlayOffsetX");
    private static readonly int s_underlayOffsetY = ShaderProperty.IdOf("_UnderlayOffsetY");
    private static readonly int s_underlayDilate = ShaderProperty.IdOf("_UnderlayDilate");
    private static readonly int s_underlaySoftness = ShaderProperty.IdOf("_UnderlaySoftness");

    /// <summary>In ems: the room that the material's coats need beyond the padding of the atlas, or 0.</summary>
    public static float Of(Material? material)
    {
        if (material is null || material.IsDestroyed)
            return 0;

        // Each reach is in paddings from the contour: a field value v lies (0.5 - v) * 2 paddings out.
        var dilate = Math.Max(material.GetFloat(s_faceDilate), 0);
        var outlines = 0f;
        if (Has(material, "OUTTER_OUTLINE_ON"))
            outlines += Math.Max(material.GetFloat(s_outlineWidth), 0);
        if (Has(material, "INNER_OUTLINE_ON"))
            outlines += Math.Max(material.GetFloat(s_innerOutlineWidth), 0);
        var reach = dilate + 2 * outlines;

        // Only an underlay behind the letter reaches out; one inside the face stays within it.
        if (Has(material, "UNDERLAY_ON"))
        {
            var offset = Math.Max(
                Math.Abs(Math.Clamp(material.GetFloat(s_underlayOffsetX), -1, 1)),
                Math.Abs(Math.Clamp(material.GetFloat(s_underlayOffsetY), -1, 1)));
            var softness = Math.Clamp(material.GetFloat(s_underlaySoftness), 0, 1) * 0.5f;
            reach = Math.Max(
                reach, offset + reach + Math.Max(material.GetFloat(s_underlayDilate), 0) + softness);
        }

        return Math.Max(reach - 1, 0) * DistanceFieldMeasures.Reach;
    }

    private static bool Has(Material material, string keyword)
    {
        // By index: the list is an interface here, whose enumerator would be a new object each frame.
        var keywords = material.Keywords;
        for (var i = 0; i < keywords.Count; i++)
        {
            if (keywords[i] == keyword)
                return true;
        }

        return false;
    }
}
