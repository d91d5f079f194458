using System.Reflection;
using System.Text;
using Keel.Objects;
using Keel.Rendering;
using Keel.Text;
using Keel.UI;

namespace Lumen.Components.Effect;

/// <summary>The routines that the text effects share.</summary>
public static class LuTextEffectUtil
{
    private const string PaddingRoutineName = "GetPaddingForMaterial";

    /// <summary>The outline width, in the text shader's units of the padding, that is so many pixels wide.</summary>
    public static float GetOutlineThicknessFromPixelSize(RichText text, float pixelSize) =>
        Thickness(text.FontSize, text.Font, pixelSize);

    /// <inheritdoc cref="GetOutlineThicknessFromPixelSize(RichText, float)"/>
    public static float GetOutlineThicknessFromPixelSize(WorldRichText text, float pixelSize) =>
        Thickness(text.FontSize, text.Font, pixelSize);

    /// <summary>
    /// Has the text work out the room that the material's coats need around its glyphs, and lays its quads out again
    /// with it. The text's routine for that is looked up once and kept in <paramref name="cachedRoutine"/>.
    /// </summary>
    public static void UpdatePadding(ref MethodInfo? cachedRoutine, Component text, Material material)
    {
        cachedRoutine ??= FindPaddingRoutine(text.GetType());
        if (cachedRoutine is null)
            return;

        cachedRoutine.Invoke(text, [material]);
        switch (text)
        {
            case RichText rich:
                rich.RebuildMesh();
                break;
            case WorldRichText world:
                world.RebuildMesh();
                break;
        }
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

    private static float Thickness(float fontSize, Font font, float pixelSize) =>
        0.5f * pixelSize / (fontSize * font.AtlasPadding / font.PointSize);

    private static MethodInfo? FindPaddingRoutine(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (method.Name == PaddingRoutineName && method.GetParameters().Length >= 1)
                return method;
        }

        return null;
    }
}
