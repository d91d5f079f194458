namespace Strata;

/// <summary>The string hash a file declares. There is only one, and the reader does not consult the byte.</summary>
public enum StrataStringHashAlgorithm : byte
{
    Default = 0,
}
