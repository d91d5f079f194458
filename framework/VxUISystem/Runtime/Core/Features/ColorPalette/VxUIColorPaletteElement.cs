using Keel;
using Keel.Objects;

namespace VxUISystem;

/// <summary>One numbered, keyed colour of a palette, or seven colours for a gradient.</summary>
public partial class VxUIColorPaletteElement
{
    [Stored] public int ElementNo;

    [Stored] public string ElementKey = "";

    [Stored] public ColorEnum ColorType;

    /// <summary>The colour of a one-colour use, and the first of a gradient.</summary>
    [Stored] public Color Color1 = Color.White;

    [Stored] public Color Color2 = Color.White;

    [Stored] public Color Color3 = Color.White;

    [Stored] public Color Color4 = Color.White;

    [Stored] public Color Color5 = Color.White;

    [Stored] public Color Color6 = Color.White;

    [Stored] public Color Color7 = Color.White;
}
