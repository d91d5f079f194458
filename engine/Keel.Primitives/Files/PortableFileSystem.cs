using Microsoft.Win32.SafeHandles;
using static Keel.Files.UnixErrors;

namespace Keel.Files;

/// <summary>
/// The file layer of a Unix other than Linux, as macOS or FreeBSD: a plain file is opened neither through a link nor
/// waiting for a named pipe's other end, and checked on its handle, as on Linux; a path below a folder is checked by
/// path just before each call.
/// </summary>
internal sealed class PortableFileSystem(PortableCalls calls, Func<SafeFileHandle, int>? syncFolder = null)
    : PathFileSystem(syncFolder)
{
    public override void SyncFolder(string folder) => FolderSync.SyncByPath(folder, calls.CloseOnExec, FolderSyncCall);

    public override FileStream Open(string path, FileOpening opening, bool followLinks)
    {
        // A new file is made by the runtime, which passes open its mode: O_CREAT with O_EXCL follows no link and makes
        // a plain file of one name, so that there is nothing left to check.
        if (opening == FileOpening.CreateNew)
            return new LayerFileStream(NewFile(path), opening, path);

        var (write, append) = (opening != FileOpening.Read, opening == FileOpening.Append);
        var handle = calls.Open(path, write, append, followLinks, out var errno);
        if (handle is null && errno == NoEntry && write)
        {
            // Made new, then opened as whatever then stands there, which the checks below judge.
            NewFile(path).Dispose();
            handle = calls.Open(path, write, append, followLinks, out errno);
        }

        if (handle is null)
        {
            // Linux and macOS tell a link refused by ELOOP, FreeBSD by EMLINK: what stands there tells them alike.
            throw OpenError(errno, path, !followLinks && KindAt(path) == FileKind.SymbolicLink, () => KindAt(path));
        }

        try
        {
            var failed = calls.StatusOf(handle, out var kind, out var hardLinks);
            if (failed != 0)
                throw PathError(failed, path, "opened");
            RequirePlainFile(path, kind, hardLinks, requireSingleName: write);
            return new LayerFileStream(handle, opening, path);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    protected override FileKind? KindAt(string path) => calls.KindAt(path);

    private static SafeFileHandle NewFile(string path) =>
        File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
}
