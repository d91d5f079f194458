namespace Keel.Text;

/// <summary>
/// The measures of a glyph's distance field: a font tells them to the shaders' owners, and the atlases draw by them, so
/// they sit with the text, below the atlases.
/// </summary>
internal static class DistanceFieldMeasures
{
    /// <summary>The size of an em, in texels.</summary>
    public const int PointSize = 72;

    /// <summary>How many texels the field reaches from the contour. The rich text shader has the same number.</summary>
    public const int Padding = 18;

    /// <summary><see cref="Padding"/> in ems.</summary>
    public const float Reach = (float)Padding / PointSize;
}
