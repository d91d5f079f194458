namespace ZuZU;

/// <summary>
/// One file of a fetch job: where it comes from, where it goes below the library's base folder, its hash.
/// </summary>
#pragma warning disable IDE1006 // The library's own names.
public readonly partial struct FetchRequest(FileType fileType, string url, string dest, ulong md)
{
    public readonly FileType fileType = fileType;

    /// <summary>An absolute URL.</summary>
    public readonly string url = url;

    /// <summary>Relative to the base folder given to the library when it was initialised.</summary>
    public readonly string dest = dest;

    /// <summary>The 64-bit hash that the downloaded file must have.</summary>
    public readonly ulong md = md;
}
#pragma warning restore IDE1006
