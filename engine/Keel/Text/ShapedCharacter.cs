namespace Keel.Text;

/// <summary>One position of the source text, after tags and shaping.</summary>
internal struct ShapedCharacter
{
    public CharacterStyle Style;
    public bool IsTag;

    /// <summary>Ends a line, as the last position of a br tag does.</summary>
    public bool IsBreak;

    /// <summary>False for the later positions of something drawn as one: a surrogate pair, a letter's accent.</summary>
    public bool StartsCluster;

    public bool IsRightToLeft;

    /// <summary>In ems, kerning included. A cluster's whole advance lies with its first position.</summary>
    public float Advance;
}
