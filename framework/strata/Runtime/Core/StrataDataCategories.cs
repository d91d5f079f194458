namespace Strata;

/// <summary>The table an entry belongs to. All tables of a file share one hash table.</summary>
public enum StrataDataCategories : ushort
{
    Default = 0,

    /// <summary>Tag entries: a string key names a category, and the value is its number.</summary>
    DataCategoryTag = 1,

    /// <summary>Kept for the library itself; the reader reads nothing from it.</summary>
    Strata = 2,

    UserBegin = 16,
    UserEnd = 8190,
    UserCount = UserEnd - UserBegin + 1,

    /// <summary>No category: what a failed tag lookup gives, and refused wherever a category is required.</summary>
    Invalid = 8191,

    // The same thirteen ones as Invalid: one names a value, the other a mask.
#pragma warning disable CA1069
    /// <summary>The thirteen category bits of a version-1 packed field.</summary>
    BitMask = 8191,
#pragma warning restore CA1069
}
