namespace Cobalt.Core.Value;

/// <summary>Operations on any index.</summary>
public static class IndexExtensions
{
    /// <summary>The reference of every address. An address without one ends the sequence with an error.</summary>
    public static IEnumerable<BlobReference> BlobReferences(this IIndex index) =>
        index.Addresses.Select(address => index.Get(address) ?? throw IndexBase.Incomplete(address, "blob"));
}
