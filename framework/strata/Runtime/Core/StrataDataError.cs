/*
 * Builds the exceptions for damaged images but throws none of them: the caller does, as
 * StrataChainWalk.MoveNext shows. Every method passes an interpolated message to Create, which
 * formats it in the invariant culture, so that the text is the same on each machine. Addresses
 * print as eight hex digits, 64 as 0x00000040.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Strata;

/// <summary>
/// The invalid-data errors of a damaged image. Each names the field that points or measures out of bounds, so
/// that a broken build tool can be found from the message alone.
/// </summary>
internal static class StrataDataError
{
    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    public static InvalidDataException HashTableSize(int size) =>
        Create(s_invariant, $"StrataFileHeader.HashTableSize is negative. (Actual = {size})");

    /// <summary>
    /// Both halves carry a $, even the one without values: only a sum made wholly of interpolated
    /// strings can become Create's handler.
    /// </summary>
    public static InvalidDataException HashTableAddress(StrataAddress address, int size, int imageSize) =>
        Create(s_invariant, $"StrataFileHeader.HashTableAddress leaves the image. " +
            $"(Address = {address}, HashTableSize = {size}, Image size = {imageSize})");

    public static InvalidDataException EntryCount(int count, int most) =>
        Create(s_invariant, $"StrataFileHeader.EntryCount is more than the image can hold. " +
            $"(Actual = {count}, At most = {most})");

    public static InvalidDataException Bucket(int index, StrataAddress address, int imageSize) =>
        Create(s_invariant, $"Bucket {index} of the hash table leaves the image. " +
            $"(Address = {address}, Image size = {imageSize})");

    /// <summary>
    /// Names the entry that holds the bad link, not the place it points to, because the link is
    /// what has to be corrected.
    /// </summary>
    public static InvalidDataException NextAddress(StrataAddress entry, StrataAddress next, int imageSize) =>
        Create(s_invariant, $"StrataEntryHeader.NextAddress of the entry at {entry} leaves the image. " +
            $"(Address = {next}, Image size = {imageSize})");

    /// <summary>
    /// Raised when a chain walked for one bucket reaches an entry whose hash belongs to another. In
    /// hex, a negative hash shows its bits: -1 is 0xFFFFFFFF.
    /// </summary>
    public static InvalidDataException KeyHash(StrataAddress entry, int keyHash, int bucket) =>
        Create(s_invariant, $"StrataEntryHeader.KeyHash of the entry at {entry} does not belong to bucket {bucket}. " +
            $"(KeyHash = 0x{keyHash:X8})");

    /// <summary>
    /// For a size beyond the bytes available; PayloadTooSmall covers the opposite case.
    /// </summary>
    public static InvalidDataException DataSize(StrataAddress entry, int size, int available) =>
        Create(s_invariant, $"StrataEntryHeader.DataSize of the entry at {entry} leaves the image. " +
            $"(Actual = {size}, Available = {available})");

    public static InvalidDataException PayloadTooSmall(StrataAddress entry, int size, int least) =>
        Create(s_invariant, $"StrataEntryHeader.DataSize of the entry at {entry} is too small for its payload. " +
            $"(Actual = {size}, At least = {least})");

    public static InvalidDataException KeyByteCount(int count, int recordSize) =>
        Create(s_invariant, $"StrataEntryKeyData.DataSize is larger than its key record. " +
            $"(Actual = {count}, Record size = {recordSize})");

    public static InvalidDataException KeyRecordTooSmall(int recordSize) =>
        Create(s_invariant, $"StrataEntryKeyData is cut short. " +
            $"(Record size = {recordSize}, At least = {StrataEntryKeyData.HeaderSize})");

    public static InvalidDataException Int64Key(int count) =>
        Create(s_invariant, $"StrataEntryKeyData.DataSize of an Int64 key is not 8. (Actual = {count})");

    public static InvalidDataException CompressedDataTooSmall(int payloadSize) =>
        Create(s_invariant, $"StrataEntryCompressedData is cut short. " +
            $"(Payload size = {payloadSize}, At least = {StrataEntryCompressedData.HeaderSize})");

    /// <summary>
    /// The upper limit is a long, so it can exceed what the int size can hold. The lower one is the
    /// header of a key record.
    /// </summary>
    public static InvalidDataException DecompressedDataSize(int size, long most) =>
        Create(s_invariant, $"StrataEntryCompressedData.DecompressedDataSize is out of range. " +
            $"(Actual = {size}, At least = {StrataEntryKeyData.HeaderSize}, At most = {most})");

    /// <summary>
    /// The attribute hands the provider to the handler's constructor, so the values are already
    /// formatted when this body runs.
    /// </summary>
    private static InvalidDataException Create(
        IFormatProvider provider,
        [InterpolatedStringHandlerArgument(nameof(provider))] ref DefaultInterpolatedStringHandler message)
    {
        // The parameter has done its work by now; the discard only marks it as used.
        _ = provider;
        // Also gives the handler's pooled buffer back, so it is called once.
        return new InvalidDataException(message.ToStringAndClear());
    }
}
