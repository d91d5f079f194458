namespace Lumen.Components;

/// <summary>The kind of text component that a font or style record is meant for.</summary>
public enum TextTypeEnum
{
    LegacyText,
    RichText,
    Web,
    Plain,
}
