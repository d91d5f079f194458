using Keel.Objects;
using Keel.Rendering;
using Keel.Text;

namespace VxUISystem;

/// <summary>One font of a font group: what a text that names <see cref="FontKey"/> is drawn with.</summary>
public partial class VxUITextFontData
{
    [Stored] public string FontKey = "";

    /// <summary>The kind of text that the entry is for.</summary>
    [Stored] public TextTypeEnum TextType;

    /// <summary>The font of the plain text.</summary>
    [Stored] public Font? Font;

    /// <summary>Whether <see cref="FontSize"/> is to be used.</summary>
    [Stored] public bool OverrideFontSize;

    [Stored] public float FontSize;

    /// <summary>The font of the distance-field rich text.</summary>
    [Stored] public Font? FontMeshText;

    /// <summary>A material of the rich text's own; none for the text's default.</summary>
    [Stored] public Material? FontMaterialMeshText;
}
