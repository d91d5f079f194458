using System.Numerics;

namespace Keel.Text;

/// <summary>Everything but the text itself that decides where its glyphs go. Lengths are in canvas units.</summary>
public record struct TextSettings(Font Font, float FontSize)
{
    public FontStyle FontStyle { get; set; }

    public Alignment Alignment { get; set; }

    /// <summary>The size of the rectangle that the text is set in.</summary>
    public Vector2 Extents { get; set; }

    /// <summary>The point of the rectangle, 0 to 1 on each axis, that positions are measured from.</summary>
    public Vector2 Pivot { get; set; }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Extra room between characters, in hundredths of the font size.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Whether a line too long for the rectangle is broken, rather than running out of it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether lines that run out of the rectangle's height are left out. The first always stays.</summary>
    public bool Truncate { get; set; }

    public bool ParseTags { get; set; } = true;

    /// <summary>Whether all digits are equally wide, so that a running figure stands still.</summary>
    public bool EvenDigits { get; set; }

    /// <summary>When set, the text takes the largest size of this range at which it fits.</summary>
    public AutoSizeRange? AutoSize { get; set; }

    /// <summary>The generator's vertex colour, where no tag gives one.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The generator's real pixels per canvas unit.</summary>
    public float ScaleFactor { get; set; } = 1;
}
