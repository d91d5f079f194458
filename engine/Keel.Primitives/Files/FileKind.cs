namespace Keel.Files;

/// <summary>What stands at a path, as the system's file types name it; a link is taken as itself.</summary>
public enum FileKind
{
    RegularFile,
    Directory,
    SymbolicLink,
    NamedPipe,

    /// <summary>A character or block device.</summary>
    Device,
    Socket,

    /// <summary>A type that the system has and this list does not.</summary>
    Other,
}
