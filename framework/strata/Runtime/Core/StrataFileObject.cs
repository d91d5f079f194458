using System.Diagnostics.CodeAnalysis;

namespace Strata;

/// <summary>
/// A verified file image in a byte buffer that the caller shares and must not change. Nothing is read ahead:
/// each call views the buffer afresh.
/// </summary>
public class StrataFileObject
{
    private readonly byte[] _fileImage;
    private readonly int _headerOffset;
    private readonly int _imageSize;

    /// <summary>Reads the image that fills <paramref name="fileImage"/>.</summary>
    /// <exception cref="InvalidDataException">The buffer is missing or holds no file image.</exception>
    public StrataFileObject(byte[] fileImage)
    {
        StrataFileFormatVerification.VerifyFileImage(fileImage, throwException: true);
        _fileImage = fileImage;
        _imageSize = fileImage.Length;
    }

    /// <summary>Reads the image that fills a part of a buffer, its header at the part's start.</summary>
    /// <exception cref="InvalidDataException">The part is missing or holds no file image.</exception>
    public StrataFileObject(ArraySegment<byte> fileImage)
    {
        StrataFileFormatVerification.VerifyFileImage(
            fileImage.Array, fileImage.Offset, fileImage.Count, throwException: true);
        _fileImage = fileImage.Array!;
        _headerOffset = fileImage.Offset;
        _imageSize = fileImage.Count;
    }

    public int EntryCount => Image.EntryCount;

    private StrataFileImage Image => new(_fileImage.AsSpan(_headerOffset, _imageSize), verified: true);

    /// <inheritdoc cref="StrataFileImage.TryExtractValueData(ReadOnlySpan{char}, out byte[], StrataDataCategories)"/>
    public bool TryExtractValueData(
        ReadOnlySpan<char> key,
        [NotNullWhen(true)] out byte[]? valueData,
        StrataDataCategories dataCategory = StrataDataCategories.Default) =>
        Image.TryExtractValueData(key, out valueData, dataCategory);

    public bool TryExtractValueData(
        long key,
        [NotNullWhen(true)] out byte[]? valueData,
        StrataDataCategories dataCategory = StrataDataCategories.Default) =>
        Image.TryExtractValueData(key, out valueData, dataCategory);

    /// <summary>
    /// Finds a value as a part of this buffer when it is stored as it is, or else as a new array of its own.
    /// Only the second way allocates.
    /// </summary>
    public bool TryExtractValueDataSegment(
        ReadOnlySpan<char> key,
        out ArraySegment<byte> valueData,
        StrataDataCategories dataCategory = StrataDataCategories.Default)
    {
        var image = Image;
        if (image.TryGetRawValueDataSegment(key, out var segment, dataCategory))
            return Found(segment, out valueData);
        return Copied(image.TryExtractValueData(key, out var copy, dataCategory), copy, out valueData);
    }

    public bool TryExtractValueDataSegment(
        long key,
        out ArraySegment<byte> valueData,
        StrataDataCategories dataCategory = StrataDataCategories.Default)
    {
        var image = Image;
        if (image.TryGetRawValueDataSegment(key, out var segment, dataCategory))
            return Found(segment, out valueData);
        return Copied(image.TryExtractValueData(key, out var copy, dataCategory), copy, out valueData);
    }

    public int CountOf(StrataKeyTypes keyType, StrataDataCategories dataCategory) =>
        Image.CountOf(keyType, dataCategory);

    public int CountOf(StrataDataCategories dataCategory) => Image.CountOf(dataCategory);

    /// <inheritdoc cref="StrataFileImage.TryGetDataCategoryByTag"/>
    public bool TryGetDataCategoryByTag(ReadOnlySpan<char> tag, out StrataDataCategories dataCategory) =>
        Image.TryGetDataCategoryByTag(tag, out dataCategory);

    /// <inheritdoc cref="StrataFileImage.GetDataCategoryTags"/>
    public KeyValuePair<string, StrataDataCategories>[] GetDataCategoryTags() => Image.GetDataCategoryTags();

    /// <inheritdoc cref="StrataFileImage.GetEntries"/>
    public KeyValuePair<TKey, TValue>[] GetEntries<TKey, TValue>(
        Func<byte[], TValue> deserializeValue, StrataDataCategories dataCategory) =>
        Image.GetEntries<TKey, TValue>(deserializeValue, dataCategory);

    private bool Found(StrataMemorySegment segment, out ArraySegment<byte> valueData)
    {
        valueData = new ArraySegment<byte>(_fileImage, _headerOffset + segment.OffsetFromTop, segment.Size);
        return true;
    }

    private static bool Copied(bool found, byte[]? copy, out ArraySegment<byte> valueData)
    {
        valueData = found ? new ArraySegment<byte>(copy!) : ArraySegment<byte>.Empty;
        return found;
    }
}
