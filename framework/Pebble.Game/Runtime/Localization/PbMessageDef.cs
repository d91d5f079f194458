using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization;

/// <summary>The constants of the localised-message layer: its first language, tag groups and attribute names.</summary>
public static partial class PbMessageDef
{
    /// <summary>The language that a new message handler expands in until it is told another.</summary>
    public const Language DefaultLanguage = Language.EN_US;
}
