/*
 * Carries style values that SyncStyleData copies onto a plain or a rich text; style, size and
 * alignment have one value per kind under a shared flag, while spacing and colour serve both.
 */
using Keel;
using Keel.Text;

namespace Lumen.Components;

/// <summary>The look of one style key; each value applies only where its override flag is set.</summary>
public class LuTextStyleData
{
    public string StyleKey { get; set; } = "";

    public TextTypeEnum TextType { get; set; }

    public bool OverrideFontStyle { get; set; }

    public FontStyle FontStyle { get; set; }

    public FontStyle FontStyleRichText { get; set; }

    public bool OverrideFontSize { get; set; }

    public int FontSize { get; set; }

    public float FontSizeRichText { get; set; }

    public bool OverrideLineSpacing { get; set; }

    public float LineSpacing { get; set; }

    public bool OverrideCharacterSpacing { get; set; }

    /// <summary>
    /// A plain text takes it as hundredths of the font size: 5 at size 40 adds 2.
    /// </summary>
    public float CharacterSpacing { get; set; }

    public bool OverrideAlignment { get; set; }

    public Alignment Alignment { get; set; }

    public Alignment AlignmentRichText { get; set; }

    public bool OverrideFontColor { get; set; }

    public Color FontColor { get; set; }
}
