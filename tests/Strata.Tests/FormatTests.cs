/*
 * Pins the numbers that a writer and a reader of an image must agree on: hash values, the packed
 * key type and category, and record sizes. A changed expectation here means a changed format. The
 * last test joins them in 78 literal bytes, made without the builder, so a mistake shared by
 * builder and reader would still show.
 */
using System.Runtime.CompilerServices;

namespace Strata.Tests;

/// <summary>The format's fixed numbers: hashes, packing and record sizes, and one image assembled by hand.</summary>
public sealed class FormatTests
{
    /// <summary>
    /// The cast to int keeps all 32 bits, so 0xCDCAB7BF becomes negative; code that picks a bucket
    /// from a hash has to clear the sign bit first. In the last row XOR with 0x2F00 turns the byte
    /// D8 into F7.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0x2D2816FEu)]
    [InlineData("a", 0, 0xCDCAB7BFu)]     // one word, the terminator in its high half
    [InlineData("ab", 0, 0xCDE8B7BFu)]
    [InlineData("abc", 0, 0x2001D81Au)]
    [InlineData("abc", 1, 0x2001D81Bu)]   // the category is mixed in by XOR
    [InlineData("abcd", 0, 0x5F0DD81Au)]  // two words, both into h1 and h2
    [InlineData("abcde", 0, 0x17C4906Du)] // and a third into h1 alone
    [InlineData("abc", 0x2F00, 0x2001F71Au)]
    public void Text_hashes_by_pairs_of_code_units(string key, int category, uint expected) =>
        Assert.Equal((int)expected, StrataHash.Current.ComputeHash(key, (StrataDataCategories)category));

    /// <summary>
    /// The row for -1 tells a rotation from a multiplication: 33 times the low half, XOR the high
    /// half, would give 32, while rotating left by five and adding gives -2, and -2 XOR -1 is 1.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 0)]
    [InlineData(1L, 0, 33)]
    [InlineData(-1L, 0, 1)]
    [InlineData(4294967296L, 0, 1)]
    [InlineData(3L, 5, 99 ^ 5)]
    public void Integers_hash_by_their_two_halves(long key, int category, int expected) =>
        Assert.Equal(expected, StrataHash.Current.ComputeHash(key, (StrataDataCategories)category));

    /// <summary>
    /// Version 1 keeps the category above three bits of key type: 5 * 8 + 1 is 0x29. Version 0
    /// gives each a byte: 5 * 256 + 1 is 0x0501. With 8190, the category plus one tested below
    /// still fits in 13 bits.
    /// </summary>
    [Theory]
    [InlineData(1u, StrataKeyTypes.String, 5, 0x0029)]
    [InlineData(0u, StrataKeyTypes.String, 5, 0x0501)]
    [InlineData(1u, StrataKeyTypes.Int64, 8190, 0xFFF2)]
    public void Key_type_and_category_pack_by_version(uint version, StrataKeyTypes keyType, int category, int packed)
    {
        var dataCategory = (StrataDataCategories)category;
        Assert.Equal(packed, StrataInternalUtility.PackKeyTypeAndDataCategory(keyType, dataCategory, version));
        Assert.True(StrataInternalUtility.PackedDataCategoryEquals((ushort)packed, dataCategory, version));
        Assert.False(StrataInternalUtility.PackedDataCategoryEquals((ushort)packed, dataCategory + 1, version));
    }

    [Fact]
    public void Other_versions_have_no_packing()
    {
        Assert.Throws<NotImplementedException>(() =>
            StrataInternalUtility.PackKeyTypeAndDataCategory(StrataKeyTypes.String, 0, 2));
        Assert.Throws<NotImplementedException>(() => StrataInternalUtility.PackedDataCategoryEquals(0, 0, 2));
    }

    [Fact]
    public void Records_have_their_stored_sizes()
    {
        // Sizes of 3 and 5 hold only while the records are laid out without alignment padding.
        StrataFileFormatVerification.CallStaticConstructor();
        Assert.Equal(4, Unsafe.SizeOf<StrataAddress>());
        Assert.Equal(48, Unsafe.SizeOf<StrataFileHeader>());
        Assert.Equal(16, Unsafe.SizeOf<StrataEntryHeader>());
        Assert.Equal(3, Unsafe.SizeOf<StrataEntryKeyData>());
        Assert.Equal(5, Unsafe.SizeOf<StrataEntryCompressedData>());
    }

    [Fact]
    public void An_image_assembled_by_hand_reads_back()
    {
        // Offsets add up as 48 for the header, 4 for the bucket, 16 for the entry header and 10
        // for its data, giving 78. The data is a two-byte key size, six bytes of key and two of
        // value.
        byte[] image =
        [
            (byte)'S', (byte)'R', (byte)'T', (byte)'F', 78, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, // magic, size, version
            1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,                                  // one entry, one bucket
            48, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,                                 // buckets at 48
            52, 0, 0, 0,                                                                     // bucket 0: entry at 52
            0, 0, 0, 0, 0x1A, 0xD8, 0x01, 0x20, 0x01, 0x00, 0, 0, 10, 0, 0, 0,               // "abc", text in 0
            6, 0, (byte)'a', 0, (byte)'b', 0, (byte)'c', 0, (byte)'x', (byte)'y',
        ];

        var file = new StrataFileObject(image);
        Assert.True(file.TryExtractValueData("abc", out var value));
        Assert.Equal("xy"u8.ToArray(), value);
        Assert.True(file.TryExtractValueDataSegment("abc", out var inPlace));
        // The value starts at 52 + 16 + 2 + 6 = 76 in the caller's own array.
        Assert.Equal((image, 76, 2), (inPlace.Array, inPlace.Offset, inPlace.Count));
        Assert.False(file.TryExtractValueData("abd", out _));
        Assert.False(file.TryExtractValueData("abc", out _, (StrataDataCategories)1));
        Assert.Equal(1, file.CountOf(StrataKeyTypes.String, StrataDataCategories.Default));
    }
}
