using VxUISystem;

namespace Pebble.Localization;

/// <summary>The caller's values for the tags of one label, with the 64-bit numbers that number tags show.</summary>
public sealed class PbTagParam : VxUITagParam
{
    /// <summary>The number stored by <see cref="SetLong"/>; 0 when there is none.</summary>
    /// <exception cref="InvalidCastException">The first extra value under the index is not a 64-bit integer.</exception>
    public long GetLong(PbTagParamIndex index) =>
        GetOtherParams(index.Index) is [var first, ..] ? (long)first : 0;

    /// <summary>Stores the number as the index's only extra value.</summary>
    public void SetLong(PbTagParamIndex index, long value) => SetOtherParams(index.Index, [value]);
}
