using System.Numerics;

namespace Keel.UI;

/// <summary>
/// What the mesher needs of a rich text besides its glyphs: its coats and colours, whether its material may add
/// coats of its own, and how far beyond the atlas's padding that material's coats reach.
/// </summary>
/// <param name="Padding">In ems: how much larger than its distance field each glyph's quad is.</param>
internal readonly record struct RichTextLook(
    float FontSize,
    Color Tint,
    Color FaceColor,
    Color GradientColor,
    float Thickening,
    Color OutlineColor,
    float OutlineWidth,
    Color ShadowColor,
    Vector2 ShadowOffset,
    float ShadowSoftness,
    bool LeavesRoom,
    float Padding);
