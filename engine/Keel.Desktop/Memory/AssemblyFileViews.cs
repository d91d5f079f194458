namespace Keel.Desktop.Memory;

/// <summary>
/// Lets go of the pages of the runtime's read-only views of whole assembly files. Beside each assembly's loaded image
/// the runtime keeps the file mapped as it is, and reads it while loading types; those pages stay counted in the
/// process long after, though they are only the file's and come back from the system's cache when read again.
/// </summary>
internal static class AssemblyFileViews
{
    // Only the shared, read-only views of assembly files: the loaded images are private views, some of whose pages the
    // runtime has written, and dropping those would lose them.
    public static void Release() =>
        FileViewPages.Drop(fields => fields is [_, "r--s", _, _, _, var path] &&
            path.EndsWith(".dll", StringComparison.Ordinal));
}
