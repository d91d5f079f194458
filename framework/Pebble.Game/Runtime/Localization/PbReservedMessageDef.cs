namespace Pebble.Localization;

/// <summary>The reserved message file that every message handler holds, and its labels that only format a number.</summary>
public static class PbReservedMessageDef
{
    public const string FileName = "SL";

    /// <summary>A whole number grouped in the language's way.</summary>
    public const string LabelNum = "sl_num";

    public const string LabelNumNoDelimiter = "sl_num_no_delimiter";

    /// <summary>A count with the letters K, M, B, T and Q.</summary>
    public const string LabelNumShortScale = "sl_num_short_scale";

    /// <summary>A count with the letters K, M, G, T and P.</summary>
    public const string LabelNumSI = "sl_num_si";

    /// <summary>A number of seconds in its two largest units, as in "1d 2h".</summary>
    public const string LabelNumRemainingTime = "sl_num_remaining_time";
}
