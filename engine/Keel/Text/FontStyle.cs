namespace Keel.Text;

/// <summary>Bold takes the family's bold file; italic slants the upright glyphs.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
