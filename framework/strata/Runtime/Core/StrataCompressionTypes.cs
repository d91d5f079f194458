namespace Strata;

/// <summary>How an entry's payload is stored. Only <see cref="Raw"/> and <see cref="Deflate"/> can be read.</summary>
public enum StrataCompressionTypes : byte
{
    Raw = 0,

    /// <summary>A raw Deflate stream, without a zlib or gzip wrapper.</summary>
    Deflate = 1,

    Default = Raw,

    /// <summary>Reserved for the build tool; no reader can read it.</summary>
    Adaptive = 255,
}
