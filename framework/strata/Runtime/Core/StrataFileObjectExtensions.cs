namespace Strata;

/// <summary>Reads a value out of a file object as a part of a buffer, in place where the file allows it.</summary>
public static class StrataFileObjectExtensions
{
    /// <summary>Finds a value in place when it is stored as it is, or else as a copy.</summary>
    public static bool TryExtractStrataData(
        this StrataFileObject fileObject,
        ReadOnlySpan<char> key,
        out ArraySegment<byte> strataData,
        StrataDataCategories dataCategory = StrataDataCategories.Default) =>
        fileObject.TryExtractValueDataSegment(key, out strataData, dataCategory);

    public static bool TryExtractStrataData(
        this StrataFileObject fileObject,
        long key,
        out ArraySegment<byte> strataData,
        StrataDataCategories dataCategory = StrataDataCategories.Default) =>
        fileObject.TryExtractValueDataSegment(key, out strataData, dataCategory);
}
