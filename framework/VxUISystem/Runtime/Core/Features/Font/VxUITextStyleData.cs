/*
 * Holds one text style as stored values, with separate MeshText fields for font style, size and
 * alignment, while spacing and colour have a single field each.
 */
using Keel;
using Keel.Objects;
using Keel.Text;

namespace VxUISystem;

/// <summary>One style of a style group. Each value applies only where its override flag is set.</summary>
public partial class VxUITextStyleData
{
    /// <summary>
    /// VxUIFontHandler trims the key when loading and throws if it is empty or repeated, so "a" and
    /// "a " clash.
    /// </summary>
    [Stored] public string StyleKey = "";

    [Stored] public TextTypeEnum TextType;

    [Stored] public bool OverrideFontStyle;

    [Stored] public FontStyle FontStyle;

    [Stored] public FontStyle FontStyleMeshText;

    /// <summary>
    /// One flag covers both the whole-number size and the fractional MeshText size.
    /// </summary>
    [Stored] public bool OverrideFontSize;

    [Stored] public int FontSize;

    [Stored] public float FontSizeMeshText;

    [Stored] public bool OverrideLineSpacing;

    [Stored] public float LineSpacing;

    [Stored] public bool OverrideCharacterSpacing;

    [Stored] public float CharacterSpacing;

    [Stored] public bool OverrideAlignment;

    [Stored] public Alignment Alignment;

    [Stored] public Alignment AlignmentMeshText;

    [Stored] public bool OverrideFontColor;

    [Stored] public Color FontColor = Color.White;
}
