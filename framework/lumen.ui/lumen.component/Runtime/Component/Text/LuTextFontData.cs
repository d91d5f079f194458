using Keel.Rendering;
using Keel.Text;

namespace Lumen.Components;

/// <summary>The font of one font key, for either kind of text.</summary>
public class LuTextFontData
{
    public string FontKey { get; set; } = "";

    public TextTypeEnum TextType { get; set; }

    /// <summary>For plain texts.</summary>
    public Font? Font { get; set; }

    public bool OverrideFontSize { get; set; }

    public float FontSize { get; set; }

    /// <summary>For rich texts.</summary>
    public Font? FontRichText { get; set; }

    public Material? FontMaterialRichText { get; set; }
}
