/*
 * Presents one bundle's address entries to the catalog's binary search, which compares keys first
 * and rebuilds an entry's text only when its key equals the one sought.
 */
using Google.FlatBuffers;

namespace Marlin.Core;

/// <summary>The addresses inside one bundle.</summary>
internal readonly struct AddressVector(Bundle bundle) : IKeyedVector
{
    public ByteBuffer Buffer => bundle.ByteBuffer;

    public string Field => "Bundle.OrderedAddresses";

    public int Length => CatalogReads.CheckLength(Buffer, bundle.OrderedAddressesLength, Field);

    public ulong KeyAt(int i) => bundle.OrderedAddresses(i)!.Value.SearchKey;

    public bool HasName(int i, string name) =>
        string.Equals(bundle.OrderedAddresses(i)!.Value.Address?.ToString(), name, StringComparison.Ordinal);
}
