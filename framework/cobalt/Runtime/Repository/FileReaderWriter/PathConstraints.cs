namespace Cobalt.Core.Repository;

/// <summary>The kinds of loadable path that a caller accepts.</summary>
[Flags]
public enum PathConstraints
{
    /// <summary>A plain file.</summary>
    FileSystem = 1,

    /// <summary>A location inside the application package.</summary>
    Jar = 2,

    All = FileSystem | Jar,
}
