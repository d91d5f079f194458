namespace Strata.Testing;

/// <summary>A field of a written image that a test can overwrite.</summary>
public enum StrataField
{
    MagicNumber,
    FileSize,
    Version,
    StringHashAlgorithm,
    EntryCount,
    HashTableSize,
    RevervedInt0,
    HashTableAddress,

    /// <summary>A bucket of the hash table, picked by its index.</summary>
    Bucket,

    // The rest belong to an entry, picked by the order in which it was added.
    NextAddress,
    KeyHash,
    KeyTypeAndDataCategory,
    CompressionType,
    DataSize,

    /// <summary>The key byte count at the start of an uncompressed payload.</summary>
    KeyByteCount,

    /// <summary>The size at the start of a compressed payload.</summary>
    DecompressedDataSize,

    /// <summary>The first byte of a compressed payload's Deflate stream.</summary>
    DeflateStream,
}
