namespace Keel.Files;

/// <summary>The words for a <see cref="FileKind"/> in a message that a person reads.</summary>
internal static class FileKindWords
{
    // The type bits of a mode, whose values every Unix shares.
    private const int TypeBits = 0xF000;

    public static string Words(this FileKind kind) => kind switch
    {
        FileKind.RegularFile => "a file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a link",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something other than a file",
    };

    /// <summary>The kind that a Unix mode's type bits name.</summary>
    public static FileKind OfMode(int mode) => (mode & TypeBits) switch
    {
        0x8000 => FileKind.RegularFile,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.NamedPipe,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };
}
