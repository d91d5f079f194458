using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static Keel.Files.LinuxCalls;
using static Keel.Files.UnixErrors;

namespace Keel.Files;

/// <summary>
/// Linux's file layer, on handles: a plain file is checked on the handle that it is read or written through, after
/// opening, and a path below a folder is reached from the root one open folder at a time, with no link followed, and
/// acted on through the last folder's handle, so that nothing swapped in meanwhile is followed anywhere.
/// </summary>
/// <param name="syncFolder">Syncs an open folder after a rename in it: fsync, unless a test watches the syncs.</param>
internal sealed class LinuxFileSystem(ArchitectureFlags flags, Func<SafeFileHandle, int>? syncFolder = null) : IFileSystem
{
    private readonly Func<SafeFileHandle, int> _syncFolder = syncFolder ?? FolderSync.Fsync;

    /// <summary>The flags of open that this architecture numbers its own way.</summary>
    public ArchitectureFlags Flags => flags;

    private int OpenNoFollow => flags.NoFollow;

    private int OpenDirectory => flags.Directory;

    public FileStream Open(string path, FileOpening opening, bool followLinks)
    {
        // Not blocking, so that a named pipe opens at once and is then refused, rather than waiting for a writer.
        var flags = opening switch
        {
            FileOpening.Read => ReadOnly,
            FileOpening.CreateNew => WriteOnly | Create | Exclusive,
            FileOpening.Write => WriteOnly | Create,
            _ => WriteOnly | Create | Append,
        };
        var fd = OpenAt(
            WorkingDirectory,
            path,
            flags | (followLinks ? 0 : OpenNoFollow) | Descriptors.StatusNonBlocking | NoControllingTerminal
                | OpenCloseOnExec,
            NewFileMode);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw OpenError(errno, path, errno == TooManySymbolicLinks, () => KindAt(WorkingDirectory, path));
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var failed = StatusAt(handle, "", AtEmptyPath, out var kind, out var hardLinks);
            if (failed != 0)
                throw PathError(failed, path, "opened");
            RequirePlainFile(path, kind, hardLinks, requireSingleName: opening != FileOpening.Read);
            return new LayerFileStream(handle, opening, path);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public void ClearDraft(string draft) => ClearAt(WorkingDirectory, draft, draft);

    public void SyncFolder(string folder)
    {
        var fd = OpenAt(WorkingDirectory, folder, ReadOnly | OpenDirectory | OpenCloseOnExec, 0);
        if (fd < 0)
            return;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        FolderSync.Sync(handle, folder, _syncFolder);
    }

    public FileStream CreateNew(BoundPath at)
    {
        using var parent = OpenFolderOf(at, create: true)!;
        return CreateAt(parent, at.Name, at.Full);
    }

    public void Replace(BoundPath at, Action<Stream> write)
    {
        var draft = RegularFile.DraftOf(at.Full);
        var draftName = Path.GetFileName(draft);
        using var parent = OpenFolderOf(at, create: true)!;
        ClearAt(parent, draftName, draft);
        try
        {
            using (var stream = CreateAt(parent, draftName, draft))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            if (RenameAt(parent, draftName, parent, at.Name, 0) != 0)
                throw ErrorOf(Marshal.GetLastPInvokeError(), at.Full);
            FolderSync.Sync(parent, at.Parent, _syncFolder);
        }
        catch
        {
            _ = UnlinkAt(parent, draftName, 0);
            throw;
        }
    }

    public void Move(BoundPath from, BoundPath to, bool overwrite)
    {
        using var sourceFolder = OpenFolderOf(from, create: false)
            ?? throw new FileNotFoundException($"'{from.Full}' does not exist.", from.Full);
        using var targetFolder = OpenFolderOf(to, create: true)!;
        if (KindAt(sourceFolder, from.Name) is { } kind && kind != FileKind.RegularFile)
            throw new NotARegularFileException(from.Full, kind);

        var errno = RenameAt(sourceFolder, from.Name, targetFolder, to.Name, overwrite ? 0 : RenameNoReplace) == 0
            ? 0
            : Marshal.GetLastPInvokeError();

        // A file system that cannot rename without replacing: the check and the rename are then two steps.
        if (!overwrite && errno is Invalid or NotImplemented)
        {
            if (KindAt(targetFolder, to.Name) is not null)
                throw ErrorOf(Exists, to.Full);
            errno = RenameAt(sourceFolder, from.Name, targetFolder, to.Name, 0) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }

        if (errno != 0)
            throw ErrorOf(errno, errno == Exists ? to.Full : from.Full);
        FolderSync.Sync(targetFolder, to.Parent, _syncFolder);
    }

    public bool Delete(BoundPath at)
    {
        using var parent = OpenFolderOf(at, create: false);
        if (parent is null)
            return false;
        if (UnlinkAt(parent, at.Name, 0) == 0)
            return true;

        var errno = Marshal.GetLastPInvokeError();
        return errno == NoEntry ? false : throw ErrorOf(errno, at.Full);
    }

    public bool DeleteFolder(BoundPath at)
    {
        using var parent = OpenFolderOf(at, create: false);
        if (parent is null)
            return false;
        var fd = OpenAt(parent, at.Name, ReadOnly | OpenDirectory | OpenNoFollow | OpenCloseOnExec, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno == NoEntry ? false : throw StepError(errno, parent, at.Name, at.Full, at.Folder);
        }

        using (var handle = new SafeFileHandle(fd, ownsHandle: true))
            EmptyAt(handle, at.Full);
        RemoveAt(parent, at.Name, AtRemoveDirectory, at.Full);
        return true;
    }

    public IReadOnlyList<string> DeleteFilesIn(BoundPath at, Func<string, bool> picks)
    {
        var removed = new List<string>();
        using var handle = OpenFolder(at, at.Full, create: false);
        if (handle is null)
            return removed;

        Exception? failure = null;
        foreach (var name in NamesIn(handle))
        {
            if (!picks(name) || KindAt(handle, name) is not (FileKind.RegularFile or FileKind.SymbolicLink))
                continue;
            if (UnlinkAt(handle, name, 0) == 0)
                removed.Add(Path.Join(at.Full, name));
            else if (Marshal.GetLastPInvokeError() is var errno && errno != NoEntry)
                failure ??= PathError(errno, Path.Join(at.Full, name), "removed");
        }

        return failure is null ? removed : throw failure;
    }

    public void CreateFolder(BoundPath at)
    {
        using var made = OpenFolder(at, at.Full, create: true)!;
    }

    /// <summary>
    /// The names in an open folder, listed through its handle, which names the folder itself whatever has meanwhile
    /// come to stand at its path.
    /// </summary>
    private static List<string> NamesIn(SafeFileHandle folder) =>
        [.. Directory.EnumerateFileSystemEntries($"{MemoryFile.HandlesFolder}/{folder.DangerousGetHandle()}")
            .Select(entry => Path.GetFileName(entry))];

    /// <summary>The open folder that holds the path; null when one on its way is missing and none may be made.</summary>
    private SafeFileHandle? OpenFolderOf(BoundPath at, bool create) => OpenFolder(at, at.Parent, create);

    /// <summary>
    /// Opens the root as its path leads, then each folder below it without following a link, down to the target.
    /// </summary>
    private SafeFileHandle? OpenFolder(BoundPath at, string target, bool create)
    {
        // The root is the owner's choice, links and all.
        if (create)
            Directory.CreateDirectory(at.Root);
        var top = OpenAt(WorkingDirectory, at.Root, ReadOnly | OpenDirectory | OpenCloseOnExec, 0);
        if (top < 0 && !create && Marshal.GetLastPInvokeError() == NoEntry)
            return null;
        var folder = new SafeFileHandle(Check(top, at.Root), ownsHandle: true);
        var step = at.Root;
        try
        {
            var rest = Path.GetRelativePath(at.Root, target);
            if (rest == ".")
                return folder;

            foreach (var name in rest.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                step = Path.Join(step, name);
                var next = OpenAt(folder, name, ReadOnly | OpenDirectory | OpenNoFollow | OpenCloseOnExec, 0);
                if (next < 0 && Marshal.GetLastPInvokeError() == NoEntry)
                {
                    if (!create)
                    {
                        folder.Dispose();
                        return null;
                    }

                    if (MakeDirectoryAt(folder, name, NewDirectoryMode) != 0 && Marshal.GetLastPInvokeError() is var made
                        && made != Exists)
                        throw ErrorOf(made, step);
                    next = OpenAt(folder, name, ReadOnly | OpenDirectory | OpenNoFollow | OpenCloseOnExec, 0);
                }

                if (next < 0)
                    throw StepError(Marshal.GetLastPInvokeError(), folder, name, step, at.Folder);
                folder.Dispose();
                folder = new SafeFileHandle(next, ownsHandle: true);
            }

            return folder;
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    private static Exception StepError(int errno, SafeFileHandle at, string name, string step, string folder)
    {
        if (errno is TooManySymbolicLinks or NotDirectory && KindAt(at, name) is { } kind)
        {
            return kind == FileKind.SymbolicLink
                ? new PathEscapeException(
                    $"'{step}' is a link to '{new FileInfo(step).LinkTarget}', and nothing inside '{folder}' is written through a link.",
                    folder,
                    step)
                : new IOException($"'{step}' is {kind.Words()}, not a folder.");
        }

        return ErrorOf(errno, step);
    }

    /// <summary>Removes all in an open folder, each by its name in that folder: a link goes by itself.</summary>
    private void EmptyAt(SafeFileHandle at, string full)
    {
        foreach (var name in NamesIn(at))
        {
            var path = Path.Join(full, name);
            if (KindAt(at, name) != FileKind.Directory)
            {
                RemoveAt(at, name, 0, path);
                continue;
            }

            var fd = OpenAt(at, name, ReadOnly | OpenDirectory | OpenNoFollow | OpenCloseOnExec, 0);
            if (fd < 0)
            {
                // Gone meanwhile, or swapped for a link, which goes by itself.
                RemoveAt(at, name, 0, path);
                continue;
            }

            using (var child = new SafeFileHandle(fd, ownsHandle: true))
                EmptyAt(child, path);
            RemoveAt(at, name, AtRemoveDirectory, path);
        }
    }

    private static void RemoveAt(SafeFileHandle at, string name, int flags, string full)
    {
        if (UnlinkAt(at, name, flags) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != NoEntry)
            throw ErrorOf(errno, full);
    }

    private FileStream CreateAt(SafeFileHandle parent, string name, string full)
    {
        var fd = OpenAt(parent, name, WriteOnly | Create | Exclusive | OpenNoFollow | OpenCloseOnExec, NewFileMode);
        return new LayerFileStream(new SafeFileHandle(Check(fd, full), ownsHandle: true), FileOpening.CreateNew, full);
    }

    /// <summary>Takes away a file or a link that an earlier draft left at a name in a folder; anything else is named.</summary>
    private static void ClearAt(SafeFileHandle folder, string name, string draft)
    {
        switch (KindAt(folder, name))
        {
            case null:
                return;
            case FileKind.RegularFile or FileKind.SymbolicLink:
                RemoveAt(folder, name, 0, draft);
                return;
            case { } kind:
                throw new NotARegularFileException(draft, kind);
        }
    }

    private static int Check(int fd, string path) => fd >= 0 ? fd : throw ErrorOf(Marshal.GetLastPInvokeError(), path);

    private static Exception ErrorOf(int errno, string path) => errno switch
    {
        IsDirectory => new NotARegularFileException(path, FileKind.Directory),
        NoSpace => new IOException($"There is no room on the disk for '{path}'.") { HResult = errno },
        _ => PathError(errno, path, "written"),
    };
}
