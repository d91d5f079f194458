/*
 * Presents the catalog's global addresses as a keyed vector, reading length, keys and names
 * straight from the FlatBuffers data at each call.
 */
using Google.FlatBuffers;

namespace Marlin.Core;

/// <summary>The catalog's global addresses.</summary>
internal readonly struct GlobalAddressVector(BundleCatalog catalog) : IKeyedVector
{
    public ByteBuffer Buffer => catalog.ByteBuffer;

    public string Field => "BundleCatalog.OrderedGlobalAddresses";

    public int Length => CatalogReads.CheckLength(Buffer, catalog.OrderedGlobalAddressesLength, Field);

    public ulong KeyAt(int i) => catalog.OrderedGlobalAddresses(i)!.Value.SearchKey;

    /// <summary>
    /// A shared key does not prove a match, so the text decides; an entry without an address
    /// matches no name.
    /// </summary>
    public bool HasName(int i, string name) =>
        string.Equals(catalog.OrderedGlobalAddresses(i)!.Value.GlobalAddress?.ToString(), name, StringComparison.Ordinal);
}
