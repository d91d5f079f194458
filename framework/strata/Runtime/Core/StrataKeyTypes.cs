namespace Strata;

/// <summary>How an entry's key bytes are encoded.</summary>
public enum StrataKeyTypes : byte
{
    /// <summary>No key type; no entry uses it.</summary>
    Undefined = 0,

    /// <summary>UTF-16 code units, little-endian, without a terminator.</summary>
    String = 1,

    /// <summary>Eight bytes of a little-endian two's-complement integer.</summary>
    Int64 = 2,

    /// <summary>The key-type bits of a version-1 packed field.</summary>
    BitMask = 7,
}
