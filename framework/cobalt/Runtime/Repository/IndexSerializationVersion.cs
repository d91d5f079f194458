namespace Cobalt.Core.Repository;

/// <summary>The format in which index files are written. Both are always read.</summary>
public enum IndexSerializationVersion
{
    V1 = 0,
    V2 = 1,
}
