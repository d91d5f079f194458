using System.Collections.Concurrent;
using System.IO.Compression;
using Keel.Files;
using Keel.Tasks;

namespace Cobalt;

/// <summary>One open package archive, shared by every reader of its path and closed with the last of them.</summary>
public sealed class ZipHandler : IDisposable
{
    // Below the engine; an archive is shared by whoever reads its path, and goes with the last of them.
    private static readonly ConcurrentDictionary<string, ZipHandler> s_handlers = new();

    // Makes "find and count" one step, so that a handler on its way out is never handed out again.
    private static readonly Lock s_countLock = new();

    private readonly Task _initializing;
    private int _referenceCount;
    private int _isDisposed;

    private ZipHandler(string path)
    {
        Path = path;
        _initializing = OffThread.Run(Open);
    }

    public string Path { get; }

    /// <summary>Null once the handler is disposed.</summary>
    public ZipArchive? Archive { get; private set; }

    public bool IsDisposed => Volatile.Read(ref _isDisposed) != 0;

    /// <summary>Takes a reference. A package that failed to open keeps failing with the same error.</summary>
    public static async Task<ZipHandler> Create(string path)
    {
        ZipHandler handler;
        lock (s_countLock)
        {
            handler = s_handlers.GetOrAdd(path, static missing => new ZipHandler(missing));
            handler._referenceCount++;
        }

        await handler._initializing.ConfigureAwait(false);
        return handler;
    }

    public static void Release(ZipHandler? handler)
    {
        if (handler is null)
            return;

        lock (s_countLock)
        {
            if (--handler._referenceCount > 0)
                return;
            s_handlers.TryRemove(KeyValuePair.Create(handler.Path, handler));
        }

        handler.Dispose();
    }

    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref _isDisposed, 1, 0) != 0)
            return;

        Archive?.Dispose();
        Archive = null;
    }

    private void Open()
    {
        // The package is opened as any content file is, so that a pipe or a device in its place is named, not waited on.
        var archive = new ZipArchive(RegularFile.OpenReadThroughLinks(Path), ZipArchiveMode.Read, leaveOpen: false);
        try
        {
            // The list is read on first use, which must happen here and not in two readers at once.
            _ = archive.Entries;
            Archive = archive;
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }
}
