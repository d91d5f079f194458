using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Strata;

namespace Pebble.Localization;

/// <summary>
/// The labels of one message file: label ids to texts stored as UTF-16LE in one category of an image. A lookup makes
/// the text straight from the image, so that it allocates nothing but the text itself.
/// </summary>
internal sealed class PbMessageRecordDictionary(ArraySegment<byte> fileImage, StrataDataCategories dataCategory)
    : StrataDictionary<string, string>(fileImage, StrataUtility.UnicodeByteArrayToString, dataCategory)
{
    /// <exception cref="ArgumentException">The label's text has an odd number of bytes.</exception>
    public override bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!TryExtractValueDataSegment(key, out var data, DataCategory))
        {
            value = null;
            return false;
        }

        // The decoder has the last word on a text it would refuse.
        value = data.Count % sizeof(char) == 0
            ? new string(MemoryMarshal.Cast<byte, char>(data.AsSpan()))
            : StrataUtility.UnicodeByteArrayToString(data.GetOrToArray());
        return true;
    }
}
