using System.Text;
using Keel.UI;

namespace Lumen.Components.Effect;

/// <summary>The routines that the text effects share.</summary>
public static class LuTextEffectUtil
{
    /// <summary>The outline width, in the text shader's units of the padding, that is so many pixels wide.</summary>
    public static float GetOutlineThicknessFromPixelSize(RichText text, float pixelSize) =>
        0.5f * pixelSize / (text.FontSize * text.Font.AtlasPadding / text.Font.PointSize);

    /// <summary>
    /// Lays the text's quads out again for its material: a material of its own gets quads that show the whole
    /// field, which outlines and underlays need.
    /// </summary>
    public static void UpdatePadding(RichText text, Keel.Rendering.Material material)
    {
        if (text.Material == material || text.MaterialForRendering == material)
            text.RebuildMesh();
    }

    /// <summary>
    /// Drops every character from a "&lt;" up to the next "&gt;", a "&gt;" outside a tag, and all after an unclosed
    /// "&lt;".
    /// </summary>
    public static string StripRichTextTag(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text!;

        var stripped = new StringBuilder(text.Length);
        var inTag = false;
        foreach (var character in text)
        {
            if (character == '<')
                inTag = true;
            else if (character == '>')
                inTag = false;
            else if (!inTag)
                stripped.Append(character);
        }

        return stripped.ToString();
    }
}
