using Google.FlatBuffers;
using RadixTrees;

namespace Marlin.Core;

/// <summary>An asset bundle of the catalog: its name, its dependencies and the addresses inside it.</summary>
public partial struct Bundle
{
    /// <summary>Where the table lies in its buffer; two handles are one bundle when buffer and position agree.</summary>
    internal readonly int Position => __p.bb_pos;

    /// <summary>Where the dependency vector lies in the buffer, which bundles may share; 0 when there is none.</summary>
    internal readonly int DependenciesPosition
    {
        get
        {
            var o = __p.__offset(8);
            return o != 0 ? __p.__vector(o) : 0;
        }
    }

    /// <summary>Writes a whole bundle table; the hash, being a struct, is laid inline last.</summary>
    public static Offset<Bundle> CreateBundle(
        FlatBufferBuilder builder,
        uint hash_Part1,
        uint hash_Part2,
        uint hash_Part3,
        uint hash_Part4,
        Offset<HybridString> bundleNameOffset = default,
        VectorOffset dependenciesOffset = default,
        VectorOffset orderedAddressesOffset = default,
        VectorOffset metaOffset = default)
    {
        StartBundle(builder);
        AddMeta(builder, metaOffset);
        AddOrderedAddresses(builder, orderedAddressesOffset);
        AddDependencies(builder, dependenciesOffset);
        AddBundleName(builder, bundleNameOffset);
        AddHash(builder, BundleHash.CreateBundleHash(builder, hash_Part1, hash_Part2, hash_Part3, hash_Part4));
        return EndBundle(builder);
    }
}
