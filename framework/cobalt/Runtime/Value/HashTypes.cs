namespace Cobalt.Core.Value;

/// <summary>The kinds of file that the store names by a hash.</summary>
public enum HashTypes
{
    Blob = 0,
    Index = 1,
}
