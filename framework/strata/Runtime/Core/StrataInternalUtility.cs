using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Strata;

/// <summary>
/// The format's small rules: how key type and category are packed, and how a key record splits into key and value.
/// Every read of a key record checks its key byte count against the record first.
/// </summary>
public static partial class StrataInternalUtility
{
    /// <exception cref="NotImplementedException">The version is neither 0 nor 1.</exception>
    public static ushort PackKeyTypeAndDataCategory(
        StrataKeyTypes keyType, StrataDataCategories dataCategory, uint version) => version switch
        {
            StrataFileHeader.CurrentVersion => (ushort)((byte)keyType | ((int)dataCategory << 3)),
            StrataFileHeader.LegacyVersion => (ushort)(((int)dataCategory << 8) | (byte)keyType),
            _ => throw new NotImplementedException(),
        };

    /// <exception cref="NotImplementedException">The version is neither 0 nor 1.</exception>
    public static bool PackedDataCategoryEquals(ushort packed, StrataDataCategories dataCategory, uint version) =>
        version switch
        {
            StrataFileHeader.CurrentVersion => packed >> 3 == (int)dataCategory,
            StrataFileHeader.LegacyVersion => packed >> 8 == (int)dataCategory,
            _ => throw new NotImplementedException(),
        };

    /// <summary>
    /// Whether the record holds the key. Text compares whole code units, so an odd last byte is not compared;
    /// keys of any other type never match.
    /// </summary>
    public static bool CompareKeyData(StrataKeyTypes keyType, ReadOnlySpan<byte> keyData, ReadOnlySpan<byte> keyRecord)
    {
        var key = KeyOf(keyRecord);
        if (key.Length != keyData.Length)
            return false;

        return keyType switch
        {
            StrataKeyTypes.String => key[..(key.Length & ~1)].SequenceEqual(keyData[..(key.Length & ~1)]),
            StrataKeyTypes.Int64 => key.Length == sizeof(long) && key.SequenceEqual(keyData),
            _ => false,
        };
    }

    /// <summary>A copy of the value: the bytes after the key, to the end of the record.</summary>
    public static byte[] ExtractValueData(ReadOnlySpan<byte> keyRecord) => ValueOf(keyRecord).ToArray();

    /// <summary>The value in place, with its offset measured from the start of the record.</summary>
    public static StrataMemorySegment GetValueDataSegment(ReadOnlySpan<byte> keyRecord)
    {
        var keySize = KeyOf(keyRecord).Length;
        var valueOffset = StrataEntryKeyData.HeaderSize + keySize;
        return new StrataMemorySegment(keyRecord, valueOffset, keyRecord.Length - valueOffset);
    }

    public static string ExtractKeyString(ReadOnlySpan<byte> keyRecord)
    {
        var key = KeyOf(keyRecord);
        return new string(MemoryMarshal.Cast<byte, char>(key[..(key.Length & ~1)]));
    }

    public static long ExtractKeyInt64(ReadOnlySpan<byte> keyRecord)
    {
        var key = KeyOf(keyRecord);
        if (key.Length != sizeof(long))
            throw StrataDataError.Int64Key(key.Length);
        return BinaryPrimitives.ReadInt64LittleEndian(key);
    }

    /// <exception cref="ArgumentOutOfRangeException">The format has no keys of this type.</exception>
    public static TKey ExtractKey<TKey>(ReadOnlySpan<byte> keyRecord) => GenericKeyExtractor<TKey>.Extract(keyRecord);

    /// <summary>The key, and the decoder's reading of a fresh copy of the value.</summary>
    public static KeyValuePair<TKey, TValue> ExtractKeyValue<TKey, TValue>(
        ReadOnlySpan<byte> keyRecord, Func<byte[], TValue> deserializeValue) =>
        new(ExtractKey<TKey>(keyRecord), deserializeValue(ExtractValueData(keyRecord)));

    /// <summary>Rounds a size up to a multiple of 4, the alignment that build tools give records.</summary>
    public static int RoundUp(int value) => (value + 3) & ~3;

    /// <summary>The key bytes of a record, after checking that the record holds them.</summary>
    internal static ReadOnlySpan<byte> KeyOf(ReadOnlySpan<byte> keyRecord)
    {
        if (keyRecord.Length < StrataEntryKeyData.HeaderSize)
            throw StrataDataError.KeyRecordTooSmall(keyRecord.Length);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(keyRecord);
        if (count > keyRecord.Length - StrataEntryKeyData.HeaderSize)
            throw StrataDataError.KeyByteCount(count, keyRecord.Length);
        return keyRecord.Slice(StrataEntryKeyData.HeaderSize, count);
    }

    internal static ReadOnlySpan<byte> ValueOf(ReadOnlySpan<byte> keyRecord) =>
        keyRecord[(StrataEntryKeyData.HeaderSize + KeyOf(keyRecord).Length)..];
}
