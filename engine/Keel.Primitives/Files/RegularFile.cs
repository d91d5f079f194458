namespace Keel.Files;

/// <summary>
/// Opens files that must be plain files: never through a link, never a named pipe, a device, a socket or a folder,
/// and, for a write in place, never a file that has a second name elsewhere (a hard link). On Linux, macOS and FreeBSD
/// the checks are made on the handle itself, after opening, so nothing put at the path between a check and the write
/// can be followed; elsewhere, as on Windows, they are made on the path just before it is opened.
/// </summary>
public static class RegularFile
{
    /// <summary>Opens an existing file to be read, whatever it is meanwhile replaced by.</summary>
    /// <exception cref="NotARegularFileException">It is a link, a pipe, a device, a socket or a folder.</exception>
    /// <exception cref="FileNotFoundException">Nothing is at the path.</exception>
    public static FileStream OpenRead(string path) => Open(path, FileOpening.Read, followLinks: false);

    /// <summary>
    /// Opens an existing file to be read, following a link to it, as content may rightly be linked in a checkout. What
    /// is opened must still be a plain file, so a link is refused by what it leads to: a device, a pipe, a folder.
    /// </summary>
    /// <exception cref="NotARegularFileException">It is, or leads to, a pipe, a device, a socket or a folder.</exception>
    /// <exception cref="FileNotFoundException">Nothing is at the path, or a link there leads nowhere.</exception>
    public static FileStream OpenReadThroughLinks(string path) => Open(path, FileOpening.Read, followLinks: true);

    /// <summary>As <see cref="ReadAllBytes"/>, following a link as <see cref="OpenReadThroughLinks"/> does.</summary>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="mostBytes"/> bytes.</exception>
    public static byte[] ReadAllBytesThroughLinks(string path, long mostBytes)
    {
        using var stream = OpenReadThroughLinks(path);
        return ReadBounded(stream, path, mostBytes);
    }

    /// <summary>
    /// The whole of a file, or a refusal once more than <paramref name="mostBytes"/> have been read: the bound counts
    /// what the reads returned, never a length that the file reports, which a device or a growing file can belie.
    /// </summary>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="mostBytes"/> bytes.</exception>
    public static byte[] ReadAllBytes(string path, long mostBytes)
    {
        using var stream = OpenRead(path);
        return ReadBounded(stream, path, mostBytes);
    }

    /// <summary>Reads a stream to its end, refusing it once more than <paramref name="mostBytes"/> have come.</summary>
    /// <param name="name">What the stream is read from, for the refusal's words.</param>
    /// <exception cref="InvalidDataException">The stream holds more than <paramref name="mostBytes"/> bytes.</exception>
    public static byte[] ReadBounded(Stream stream, string name, long mostBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mostBytes);

        // A length that the stream states only sizes the first array, within the bound: the bound itself counts what
        // the reads return, and the byte read past a full array tells a file that ends from one that goes on.
        var capacity = (int)Math.Min(Math.Min(mostBytes, Array.MaxLength), StatedLeft(stream));
        var bytes = new byte[capacity];
        var filled = 0;
        Span<byte> next = stackalloc byte[1];
        while (true)
        {
            if (filled < bytes.Length)
            {
                var read = stream.Read(bytes, filled, bytes.Length - filled);
                if (read == 0)
                    break;
                filled += read;
                continue;
            }

            if (stream.Read(next) == 0)
                break;
            if (filled >= mostBytes || filled == Array.MaxLength)
                throw new InvalidDataException($"'{name}' holds more than the {mostBytes:N0} bytes that it may.");
            Array.Resize(ref bytes, (int)Math.Min(Math.Min(mostBytes, Array.MaxLength), Math.Max(4096, 2L * bytes.Length)));
            bytes[filled++] = next[0];
        }

        return filled == bytes.Length ? bytes : bytes[..filled];
    }

    private static long StatedLeft(Stream stream)
    {
        try
        {
            return stream.CanSeek ? Math.Max(0, stream.Length - stream.Position) : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>Makes a file that did not exist: nothing at the path, not even a link to nowhere, is followed.</summary>
    /// <exception cref="IOException">Something is already at the path.</exception>
    public static FileStream CreateNew(string path) =>
        Open(path, FileOpening.CreateNew, followLinks: false);

    /// <summary>
    /// Opens a file to be written in place, making it if need be. The file opened must be a plain file with no name
    /// but this one, so that no write lands in a file outside through a hard link.
    /// </summary>
    /// <param name="append">Whether every write goes to the end of the file, as the system keeps it.</param>
    /// <exception cref="NotARegularFileException">It is a link, a pipe, a device, a socket, a folder or a second name.</exception>
    public static FileStream OpenInPlace(string path, bool append) =>
        Open(path, append ? FileOpening.Append : FileOpening.Write, followLinks: false);

    /// <summary>
    /// Replaces a file whole: the contents go to a new draft beside it, which is renamed over it once on the disk, so
    /// that the file is either the old one or the new one, and nothing at either name is written through. The folder is
    /// synced after the rename, so that a power cut brings back the new file, not the old one or none.
    /// </summary>
    /// <param name="warn">Told why a failed draft could not be deleted; the log by default.</param>
    /// <exception cref="NotARegularFileException">A folder or another thing that is not a file stands at the draft's path.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> contents, Action<string>? warn = null) =>
        Replace(IFileSystem.Current, path, contents, static (stream, contents) => stream.Write(contents), warn ?? Log.Warning);

    /// <summary>
    /// The replacement on a given file layer, of contents of any kind, a span too: what a replacement below a folder
    /// does by path once the folders on its way are checked.
    /// </summary>
    /// <param name="warn">Told why a failed draft could not be deleted; null where that goes untold.</param>
    internal static void Replace<TContents>(
        IFileSystem system, string path, TContents contents, Action<Stream, TContents> write, Action<string>? warn)
        where TContents : allows ref struct
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var draft = DraftOf(path);
        system.ClearDraft(draft);
        try
        {
            using (var stream = system.Open(draft, FileOpening.CreateNew, followLinks: false))
            {
                write(stream, contents);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
            system.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch
        {
            TryDelete(draft, warn);
            throw;
        }
    }

    /// <summary>The draft that <see cref="Replace"/> writes beside a file.</summary>
    public static string DraftOf(string path) => path + ".tmp";

    /// <summary>
    /// Takes away whatever a draft cut short left at its path: a file, or a link, which is removed and not followed.
    /// A folder or anything else there is named rather than removed, since it is not the program's own.
    /// </summary>
    /// <exception cref="NotARegularFileException">Something other than a file or a link stands at the path.</exception>
    public static void ClearDraft(string draft) => IFileSystem.Current.ClearDraft(draft);

    private static void TryDelete(string path, Action<string>? warn)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"'{path}' cannot be deleted. {error.Message}");
        }
    }

    private static FileStream Open(string path, FileOpening opening, bool followLinks)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return IFileSystem.Current.Open(path, opening, followLinks);
    }
}
