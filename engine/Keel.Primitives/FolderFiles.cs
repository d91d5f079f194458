using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static Keel.FileCalls;

namespace Keel;

/// <summary>
/// Makes, replaces, moves and removes files below a folder without following a link below a root, such as the folder
/// of all that the program writes. On Linux it goes down from the root one open folder at a time, refusing a link at
/// each step, and acts on the last folder's handle, so that a folder swapped for a link at any moment leads nothing
/// elsewhere. Elsewhere the folders on the way are checked by path just before.
/// </summary>
public static class FolderFiles
{
    /// <summary>
    /// Makes a file that did not exist, and the folders on its way that are missing. Nothing at the path, not even a
    /// link to nowhere, is followed.
    /// </summary>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">Something is already at the path.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static FileStream CreateNew(string folder, string path, string? root = null)
    {
        var (top, full) = Bounds(folder, path, root);
        if (!OperatingSystem.IsLinux())
        {
            FolderBounds.Require(folder, full, top);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }

        using var parent = OpenFolderOf(top, full, folder, create: true)!;
        return CreateAt(parent, full);
    }

    /// <summary>
    /// Replaces a file whole through a new draft beside it (<see cref="DraftOf"/>), written by the
    /// callback, flushed to the disk and renamed over the file; the folders on its way are made when missing. The file
    /// is either the old one or the new one, and nothing at either name is written through.
    /// </summary>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">A folder or another thing that is not a file stands at the draft.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static void Replace(string folder, string path, Action<Stream> write, string? root = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        var (top, full) = Bounds(folder, path, root);
        var draft = DraftOf(full);
        if (!OperatingSystem.IsLinux())
        {
            FolderBounds.Require(folder, full, top);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            ClearByPath(draft);
            ReplaceByPath(full, draft, write);
            return;
        }

        using var parent = OpenFolderOf(top, full, folder, create: true)!;
        ClearAt(parent, draft);
        try
        {
            using (var stream = CreateAt(parent, draft))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            if (RenameAt(parent, NameOf(draft), parent, NameOf(full), 0) != 0)
                throw ErrorOf(Marshal.GetLastPInvokeError(), full);
        }
        catch
        {
            _ = UnlinkAt(parent, NameOf(draft), 0);
            throw;
        }
    }

    /// <inheritdoc cref="Replace(string, string, Action{Stream}, string?)"/>
    public static void Replace(string folder, string path, ReadOnlyMemory<byte> contents, string? root = null) =>
        Replace(folder, path, stream => stream.Write(contents.Span), root);

    /// <summary>
    /// Renames a plain file to a path below the same folder, making the folders on the destination's way when missing.
    /// </summary>
    /// <param name="overwrite">Whether a file at the destination is replaced; otherwise the move fails.</param>
    /// <exception cref="PathEscapeException">Either path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">The source is a link or anything else but a plain file.</exception>
    /// <exception cref="IOException">The destination exists and may not be replaced.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static void Move(string folder, string from, string to, bool overwrite, string? root = null)
    {
        var (top, source) = Bounds(folder, from, root);
        var (_, target) = Bounds(folder, to, root);
        if (!OperatingSystem.IsLinux())
        {
            FolderBounds.Require(folder, source, top);
            FolderBounds.Require(folder, target, top);
            if (new FileInfo(source).LinkTarget is not null)
                throw NotAFile(source, "a link");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(source, target, overwrite);
            return;
        }

        using var sourceFolder = OpenFolderOf(top, source, folder, create: false)
            ?? throw new FileNotFoundException($"'{source}' does not exist.", source);
        using var targetFolder = OpenFolderOf(top, target, folder, create: true)!;
        if (KindAt(sourceFolder, NameOf(source)) is { } kind && kind != PlainFile)
            throw NotAFile(source, kind);

        if (RenameAt(sourceFolder, NameOf(source), targetFolder, NameOf(target), overwrite ? 0 : NoReplace) == 0)
            return;
        var errno = Marshal.GetLastPInvokeError();

        // A file system that cannot rename without replacing: the check and the rename are then two steps.
        if (!overwrite && errno is Invalid or NotImplemented)
        {
            if (KindAt(targetFolder, NameOf(target)) is not null)
                throw ErrorOf(Exists, target);
            if (RenameAt(sourceFolder, NameOf(source), targetFolder, NameOf(target), 0) == 0)
                return;
            errno = Marshal.GetLastPInvokeError();
        }

        throw ErrorOf(errno, errno == Exists ? target : source);
    }

    /// <summary>
    /// Removes a file, or a link itself and not what it leads to. Nothing at the path, or a missing folder on its way,
    /// is no error.
    /// </summary>
    /// <returns>Whether something was removed.</returns>
    /// <exception cref="PathEscapeException">The path leaves the folder, or a folder on its way is a link.</exception>
    /// <exception cref="IOException">A folder stands at the path.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static bool Delete(string folder, string path, string? root = null)
    {
        var (top, full) = Bounds(folder, path, root);
        if (!OperatingSystem.IsLinux())
        {
            FolderBounds.Require(folder, full, top, lastMayBeLink: true);
            if (Directory.Exists(full) && new FileInfo(full).LinkTarget is null)
                throw NotAFile(full, "a folder");
            if (!Path.Exists(full) && new FileInfo(full).LinkTarget is null)
                return false;
            File.Delete(full);
            return true;
        }

        using var parent = OpenFolderOf(top, full, folder, create: false);
        if (parent is null)
            return false;
        if (UnlinkAt(parent, NameOf(full), 0) == 0)
            return true;

        var errno = Marshal.GetLastPInvokeError();
        return errno == NoEntry ? false : throw ErrorOf(errno, full);
    }

    /// <summary>
    /// Deletes a folder with all in it. Links inside it are removed, never followed, and it is emptied through its own
    /// handle, so that neither it nor a folder inside it swapped for a link meanwhile leads the deletion elsewhere.
    /// </summary>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    /// <returns>Whether there was a folder to delete.</returns>
    /// <exception cref="PathEscapeException">The path leaves the folder, or it or a folder on its way is a link.</exception>
    public static bool DeleteFolder(string folder, string path, string? root = null)
    {
        var (top, full) = Bounds(folder, path, root);
        if (!OperatingSystem.IsLinux())
        {
            FolderBounds.Require(folder, full, top);
            if (!Directory.Exists(full))
                return false;
            Directory.Delete(full, recursive: true);
            return true;
        }

        using var parent = OpenFolderOf(top, full, folder, create: false);
        if (parent is null)
            return false;
        var name = NameOf(full);
        var fd = OpenAt(parent, name, ReadOnly | FolderOnly | NoFollow | CloseOnExec, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno == NoEntry ? false : throw StepError(errno, parent, name, full, folder);
        }

        using (var handle = new SafeFileHandle(fd, ownsHandle: true))
            EmptyAt(handle, full);
        RemoveAt(parent, name, RemoveFolder, full);
        return true;
    }

    /// <summary>
    /// Removes from a folder the files whose names <paramref name="picks"/> chooses: a plain file, or a link, which
    /// goes by itself. A folder, a pipe or anything else of a chosen name is left as it is, and nothing is followed. A
    /// folder that is missing, or one on its way, is no error.
    /// </summary>
    /// <returns>The full paths of what was removed.</returns>
    /// <exception cref="PathEscapeException">The path leaves the folder, or it or a folder on its way is a link.</exception>
    /// <exception cref="IOException">A chosen file cannot be removed; the others have been.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static IReadOnlyList<string> DeleteFilesIn(
        string folder, string path, Func<string, bool> picks, string? root = null)
    {
        ArgumentNullException.ThrowIfNull(picks);
        var (top, full) = Bounds(folder, path, root);
        var removed = new List<string>();
        Exception? failure = null;
        if (!OperatingSystem.IsLinux())
        {
            FolderBounds.Require(folder, full, top);
            if (!Directory.Exists(full))
                return removed;
            foreach (var entry in Directory.EnumerateFileSystemEntries(full))
            {
                var info = new FileInfo(entry);
                if (!picks(info.Name) || (info.LinkTarget is null && (!info.Exists || Directory.Exists(entry))))
                    continue;
                try
                {
                    info.Delete();
                    removed.Add(entry);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    failure ??= error;
                }
            }

            return failure is null ? removed : throw failure;
        }

        using var handle = OpenFolder(top, full, folder, create: false);
        if (handle is null)
            return removed;

        // Listed through the handle, which names the folder itself whatever has meanwhile come to stand at its path.
        foreach (var entry in Directory.EnumerateFileSystemEntries($"/proc/self/fd/{handle.DangerousGetHandle()}"))
        {
            var name = Path.GetFileName(entry);
            if (!picks(name) || KindAt(handle, name) is not (PlainFile or "a link"))
                continue;
            if (UnlinkAt(handle, name, 0) == 0)
                removed.Add(Path.Join(full, name));
            else if (Marshal.GetLastPInvokeError() is var errno && errno != NoEntry)
                failure ??= PathError(errno, Path.Join(full, name), "removed");
        }

        return failure is null ? removed : throw failure;
    }

    /// <summary>Makes a folder and the folders on its way, where missing; answers its full path.</summary>
    /// <exception cref="PathEscapeException">The folder leaves the one it must lie in, or a folder on its way is a link.</exception>
    /// <param name="root">
    /// Where to look for links from: the folder itself when null, or a folder that holds it. The root itself is taken
    /// as its path leads.
    /// </param>
    public static string CreateFolder(string folder, string path, string? root = null)
    {
        var (top, full) = Bounds(folder, path, root);
        if (!OperatingSystem.IsLinux())
        {
            FolderBounds.Require(folder, full, top);
            Directory.CreateDirectory(full);
            return full;
        }

        using var made = OpenFolder(top, full, folder, create: true)!;
        return full;
    }

    private static (string Root, string Full) Bounds(string folder, string path, string? root)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (!FolderBounds.LiesInside(folder, full))
            throw new PathEscapeException($"'{path}' does not lie inside the folder '{folder}'.", folder, path);

        var top = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root ?? folder));
        var own = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (own != top && !FolderBounds.LiesInside(top, own))
            throw new ArgumentException($"'{folder}' does not lie inside '{root}'.", nameof(root));
        return (top, full);
    }

    /// <summary>The draft that <see cref="Replace(string, string, Action{Stream}, string?)"/> writes beside a file.</summary>
    public static string DraftOf(string path) => path + ".tmp";

    private static IOException NotAFile(string path, string kind) => new($"'{path}' is {kind}, not a plain file.");

    private static void ClearByPath(string draft)
    {
        var info = new FileInfo(draft);
        if (info.LinkTarget is null && Directory.Exists(draft))
            throw NotAFile(draft, "a folder");
        if (info.LinkTarget is not null || info.Exists)
            info.Delete();
    }

    private static void ReplaceByPath(string full, string draft, Action<Stream> write)
    {
        try
        {
            using (var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 0))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, full, overwrite: true);
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }

    private static string NameOf(string full) => Path.GetFileName(full);

    /// <summary>The open folder that holds the path; null when one on its way is missing and none may be made.</summary>
    private static SafeFileHandle? OpenFolderOf(string root, string full, string folder, bool create) =>
        OpenFolder(root, Path.GetDirectoryName(full)!, folder, create);

    /// <summary>
    /// Opens the root as its path leads, then each folder below it without following a link, down to the folder.
    /// </summary>
    private static SafeFileHandle? OpenFolder(string root, string target, string folder, bool create)
    {
        // The root is the owner's choice, links and all.
        if (create)
            Directory.CreateDirectory(root);
        var top = OpenAt(WorkingFolder, root, ReadOnly | FolderOnly | CloseOnExec, 0);
        if (top < 0 && !create && Marshal.GetLastPInvokeError() == NoEntry)
            return null;
        var at = new SafeFileHandle(Check(top, root), ownsHandle: true);
        var step = root;
        try
        {
            var rest = Path.GetRelativePath(root, target);
            if (rest == ".")
                return at;

            foreach (var name in rest.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                step = Path.Join(step, name);
                var next = OpenAt(at, name, ReadOnly | FolderOnly | NoFollow | CloseOnExec, 0);
                if (next < 0 && Marshal.GetLastPInvokeError() == NoEntry)
                {
                    if (!create)
                    {
                        at.Dispose();
                        return null;
                    }

                    if (MakeFolderAt(at, name, NewFolderMode) != 0 && Marshal.GetLastPInvokeError() is var made
                        && made != Exists)
                        throw ErrorOf(made, step);
                    next = OpenAt(at, name, ReadOnly | FolderOnly | NoFollow | CloseOnExec, 0);
                }

                if (next < 0)
                    throw StepError(Marshal.GetLastPInvokeError(), at, name, step, folder);
                at.Dispose();
                at = new SafeFileHandle(next, ownsHandle: true);
            }

            return at;
        }
        catch
        {
            at.Dispose();
            throw;
        }
    }

    private static Exception StepError(int errno, SafeFileHandle at, string name, string step, string folder)
    {
        if (errno is TooManyLinks or NotFolder && KindAt(at, name) is { } kind)
        {
            return kind == "a link"
                ? new PathEscapeException(
                    $"'{step}' is a link to '{new FileInfo(step).LinkTarget}', and nothing inside '{folder}' is written through a link.",
                    folder,
                    step)
                : new IOException($"'{step}' is {kind}, not a folder.");
        }

        return ErrorOf(errno, step);
    }

    /// <summary>Removes all in an open folder, each by its name in that folder: a link goes by itself.</summary>
    private static void EmptyAt(SafeFileHandle at, string full)
    {
        // Listed through the handle, which names the folder itself whatever has meanwhile come to stand at its path.
        var names = Directory.EnumerateFileSystemEntries($"/proc/self/fd/{at.DangerousGetHandle()}")
            .Select(Path.GetFileName)
            .ToList();
        foreach (var name in names)
        {
            if (KindAt(at, name!) != "a folder")
            {
                RemoveAt(at, name!, 0, Path.Join(full, name));
                continue;
            }

            var fd = OpenAt(at, name!, ReadOnly | FolderOnly | NoFollow | CloseOnExec, 0);
            if (fd < 0)
            {
                // Gone meanwhile, or swapped for a link, which goes by itself.
                RemoveAt(at, name!, 0, Path.Join(full, name));
                continue;
            }

            using (var child = new SafeFileHandle(fd, ownsHandle: true))
                EmptyAt(child, Path.Join(full, name));
            RemoveAt(at, name!, RemoveFolder, Path.Join(full, name));
        }
    }

    private static void RemoveAt(SafeFileHandle at, string name, int flags, string full)
    {
        if (UnlinkAt(at, name, flags) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != NoEntry)
            throw ErrorOf(errno, full);
    }

    private static FileStream CreateAt(SafeFileHandle parent, string full)
    {
        var fd = OpenAt(parent, NameOf(full), WriteOnly | Create | Exclusive | NoFollow | CloseOnExec, NewFileMode);
        return new FileStream(new SafeFileHandle(Check(fd, full), ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    /// <summary>Takes away a file or a link that an earlier draft left; a folder there is named, not removed.</summary>
    private static void ClearAt(SafeFileHandle parent, string draft)
    {
        switch (KindAt(parent, NameOf(draft)))
        {
            case null:
                return;
            case PlainFile or "a link":
                if (UnlinkAt(parent, NameOf(draft), 0) != 0 && Marshal.GetLastPInvokeError() is var errno
                    && errno != NoEntry)
                    throw ErrorOf(errno, draft);
                return;
            case var kind:
                throw NotAFile(draft, kind);
        }
    }

    private static int Check(int fd, string path) => fd >= 0 ? fd : throw ErrorOf(Marshal.GetLastPInvokeError(), path);

    private static Exception ErrorOf(int errno, string path) => errno switch
    {
        IsFolder => NotAFile(path, "a folder"),
        NoSpace => new IOException($"There is no room on the disk for '{path}'.") { HResult = errno },
        _ => PathError(errno, path, "written"),
    };
}
