namespace Keel.Text.Shaping;

/// <summary>One position of the source text, after tags and shaping.</summary>
internal struct ShapedCharacter
{
    public CharacterStyle Style;
    public bool IsTag;

    /// <summary>False for the later positions of something drawn as one: a surrogate pair, a letter's accent.</summary>
    public bool StartsCluster;

    public bool IsRightToLeft;

    /// <summary>In ems, kerning included. A cluster's whole advance lies with its first position.</summary>
    public float Advance;
}
