using Microsoft.Win32.SafeHandles;

namespace Keel.Files;

/// <summary>
/// The file layer by path, through the runtime's own calls, as on Windows: what stands at a path and the folders on
/// a path's way are checked just before each call, so that only something put there in that moment is followed.
/// </summary>
/// <param name="syncFolder">Syncs an open folder after a rename in it: fsync, unless a test watches the syncs.</param>
internal class PathFileSystem(Func<SafeFileHandle, int>? syncFolder = null) : IFileSystem
{
    /// <summary>How a folder is synced, for a layer that opens it otherwise.</summary>
    protected Func<SafeFileHandle, int> FolderSyncCall { get; } = syncFolder ?? FolderSync.Fsync;

    public virtual FileStream Open(string path, FileOpening opening, bool followLinks)
    {
        if (!followLinks && new FileInfo(path).LinkTarget is not null)
            throw new NotARegularFileException(path, FileKind.SymbolicLink);
        if (Directory.Exists(path))
            throw new NotARegularFileException(path, FileKind.Directory);

        var mode = opening switch
        {
            FileOpening.Read => FileMode.Open,
            FileOpening.CreateNew => FileMode.CreateNew,
            FileOpening.Write => FileMode.OpenOrCreate,
            _ => FileMode.Append,
        };
        var access = opening == FileOpening.Read ? FileAccess.Read : FileAccess.Write;
        return new LayerFileStream(path, mode, access, FileShare.Read);
    }

    /// <summary>What stands at a path, a link taken as itself; null when nothing can be seen there.</summary>
    protected virtual FileKind? KindAt(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is not null ? FileKind.SymbolicLink
            : Directory.Exists(path) ? FileKind.Directory
            : info.Exists ? FileKind.RegularFile
            : null;
    }

    /// <summary>
    /// On a Unix, by open and fsync alone, which need no number that differs between systems; Windows keeps a rename
    /// in its journal, and the runtime opens no folder to flush.
    /// </summary>
    public virtual void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsWindows())
            FolderSync.SyncByPath(folder, flags: 0, FolderSyncCall);
    }

    public void ClearDraft(string draft)
    {
        switch (KindAt(draft))
        {
            case null:
                return;
            case FileKind.RegularFile or FileKind.SymbolicLink:
                File.Delete(draft);
                return;
            case { } kind:
                throw new NotARegularFileException(draft, kind);
        }
    }

    public FileStream CreateNew(BoundPath at)
    {
        // Whatever stands at the path itself, a link too, makes the new file fail rather than be followed.
        FolderBounds.Require(at.Folder, at.Full, at.Root, lastMayBeLink: true);
        Directory.CreateDirectory(at.Parent);
        return Open(at.Full, FileOpening.CreateNew, followLinks: false);
    }

    public void Replace(BoundPath at, Action<Stream> write)
    {
        // A link at the path itself is renamed over, never written through.
        FolderBounds.Require(at.Folder, at.Full, at.Root, lastMayBeLink: true);
        Directory.CreateDirectory(at.Parent);
        RegularFile.Replace(this, at.Full, write, static (stream, write) => write(stream), warn: null);
    }

    public void Move(BoundPath from, BoundPath to, bool overwrite)
    {
        FolderBounds.Require(from.Folder, from.Full, from.Root, lastMayBeLink: true);
        FolderBounds.Require(to.Folder, to.Full, to.Root);
        if (KindAt(from.Full) is { } kind and not FileKind.RegularFile)
            throw new NotARegularFileException(from.Full, kind);
        Directory.CreateDirectory(to.Parent);
        File.Move(from.Full, to.Full, overwrite);
        SyncFolder(to.Parent);
    }

    public bool Delete(BoundPath at)
    {
        FolderBounds.Require(at.Folder, at.Full, at.Root, lastMayBeLink: true);
        switch (KindAt(at.Full))
        {
            case null:
                return false;
            case FileKind.Directory:
                throw new NotARegularFileException(at.Full, FileKind.Directory);
            default:
                File.Delete(at.Full);
                return true;
        }
    }

    public bool DeleteFolder(BoundPath at)
    {
        FolderBounds.Require(at.Folder, at.Full, at.Root);
        if (!Directory.Exists(at.Full))
            return false;
        Directory.Delete(at.Full, recursive: true);
        return true;
    }

    public IReadOnlyList<string> DeleteFilesIn(BoundPath at, Func<string, bool> picks)
    {
        FolderBounds.Require(at.Folder, at.Full, at.Root);
        var removed = new List<string>();
        if (!Directory.Exists(at.Full))
            return removed;

        Exception? failure = null;
        foreach (var entry in Directory.EnumerateFileSystemEntries(at.Full))
        {
            if (!picks(Path.GetFileName(entry)) || KindAt(entry) is not (FileKind.RegularFile or FileKind.SymbolicLink))
                continue;
            try
            {
                File.Delete(entry);
                removed.Add(entry);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                failure ??= error;
            }
        }

        return failure is null ? removed : throw failure;
    }

    public void CreateFolder(BoundPath at)
    {
        FolderBounds.Require(at.Folder, at.Full, at.Root);
        Directory.CreateDirectory(at.Full);
    }
}
