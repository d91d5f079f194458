using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static Keel.FileCalls;

namespace Keel.Platform;

/// <summary>
/// Opens files that must be plain files: never through a link, never a named pipe, a device, a socket or a folder,
/// and, for a write in place, never a file that has a second name elsewhere. On Linux the checks are made on the
/// handle itself, after opening, so nothing put at the path between a check and the write can be followed; elsewhere
/// they are made on the path just before it is opened.
/// </summary>
public static class RegularFile
{
    /// <summary>Opens an existing file to be read, whatever it is meanwhile replaced by.</summary>
    /// <exception cref="NotARegularFileException">It is a link, a pipe, a device, a socket or a folder.</exception>
    /// <exception cref="FileNotFoundException">Nothing is at the path.</exception>
    public static FileStream OpenRead(string path) =>
        Open(path, ReadOnly, FileAccess.Read, requireSingleName: false, followLinks: false);

    /// <summary>
    /// Opens an existing file to be read, following a link to it, as content may rightly be linked in a checkout. What
    /// is opened must still be a plain file, so a link is refused by what it leads to: a device, a pipe, a folder.
    /// </summary>
    /// <exception cref="NotARegularFileException">It is, or leads to, a pipe, a device, a socket or a folder.</exception>
    /// <exception cref="FileNotFoundException">Nothing is at the path, or a link there leads nowhere.</exception>
    public static FileStream OpenReadThroughLinks(string path) =>
        Open(path, ReadOnly, FileAccess.Read, requireSingleName: false, followLinks: true);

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
        Open(path, WriteOnly | Create | Exclusive, FileAccess.Write, requireSingleName: true, followLinks: false);

    /// <summary>
    /// Opens a file to be written in place, making it if need be. The file opened must be a plain file with no name
    /// but this one, so that no write lands in a file outside through a hard link.
    /// </summary>
    /// <param name="append">Whether every write goes to the end of the file, as the system keeps it.</param>
    /// <exception cref="NotARegularFileException">It is a link, a pipe, a device, a socket, a folder or a second name.</exception>
    public static FileStream OpenInPlace(string path, bool append) =>
        Open(path, WriteOnly | Create | (append ? Append : 0), FileAccess.Write, requireSingleName: true, followLinks: false);

    /// <summary>
    /// Replaces a file whole: the contents go to a new draft beside it, which is renamed over it once on the disk, so
    /// that the file is either the old one or the new one, and nothing at either name is written through.
    /// </summary>
    /// <param name="warn">Told why a failed draft could not be deleted; the log by default.</param>
    /// <exception cref="NotARegularFileException">A folder or another thing that is not a file stands at the draft's path.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> contents, Action<string>? warn = null)
    {
        var draft = DraftOf(path);
        ClearDraft(draft);
        try
        {
            using (var stream = CreateNew(draft))
            {
                FileSizeLimit.Write(stream, contents, draft);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            TryDelete(draft, warn ?? Log.Warning);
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
    public static void ClearDraft(string draft)
    {
        var info = new FileInfo(draft);
        if (info.LinkTarget is not null)
        {
            info.Delete();
            return;
        }

        if (Directory.Exists(draft))
            throw new NotARegularFileException(draft, "a folder");
        if (!info.Exists)
            return;
        if (OperatingSystem.IsLinux() && KindAt(WorkingFolder, draft) is { } kind and not PlainFile)
            throw new NotARegularFileException(draft, kind);
        info.Delete();
    }

    private static void TryDelete(string path, Action<string> warn)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"'{path}' cannot be deleted. {error.Message}");
        }
    }

    private static FileStream Open(string path, int flags, FileAccess access, bool requireSingleName, bool followLinks)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux())
            return OpenByPath(path, flags, access, followLinks);

        // Not blocking, so that a named pipe opens at once and is then refused, rather than waiting for a writer.
        var fd = OpenAt(
            WorkingFolder,
            path,
            flags | (followLinks ? 0 : NoFollow) | NonBlocking | NoControllingTerminal | CloseOnExec,
            NewFileMode);
        if (fd < 0)
            throw ErrorOf(Marshal.GetLastPInvokeError(), path);

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var errno = StatusAt(handle, "", EmptyPath, out var mode, out var links);
            if (errno != 0)
                throw ErrorOf(errno, path);
            if (KindOf(mode) is var kind && kind != PlainFile)
                throw new NotARegularFileException(path, kind);
            if (requireSingleName && links != 1)
            {
                throw new NotARegularFileException(
                    path, $"a file of {links} names, so that writing it would change a file elsewhere");
            }

            return new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // What the system offers outside Linux: the path's own checks, then an ordinary open.
    private static FileStream OpenByPath(string path, int flags, FileAccess access, bool followLinks)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null && !followLinks)
            throw new NotARegularFileException(path, "a link");
        if (Directory.Exists(path))
            throw new NotARegularFileException(path, "a folder");

        var mode = (flags & Exclusive) != 0 ? FileMode.CreateNew
            : (flags & Create) == 0 ? FileMode.Open
            : (flags & Append) != 0 ? FileMode.Append
            : FileMode.OpenOrCreate;
        return new FileStream(path, mode, access, FileShare.Read, bufferSize: 0);
    }

    private static Exception ErrorOf(int errno, string path) => errno switch
    {
        TooManyLinks => new NotARegularFileException(path, "a link"),
        // Given for a pipe opened to be written with no reader, and for a socket opened at all.
        NoDevice => new NotARegularFileException(
            path, KindAt(WorkingFolder, path) is "a socket" ? "a socket" : "a named pipe that nothing reads"),
        IsFolder => new NotARegularFileException(path, "a folder"),
        _ => PathError(errno, path, "opened"),
    };
}
