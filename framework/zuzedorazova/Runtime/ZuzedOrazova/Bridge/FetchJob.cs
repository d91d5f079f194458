namespace ZuZU;

/// <summary>The files of one fetch, which the library downloads on its own threads while the caller polls.</summary>
public sealed class FetchJob : IDisposable
{
    private nint _self;
    private uint _numFetchTasks;
    private bool _isDisposed;

    private FetchJob(nint self) => _self = self;

    ~FetchJob() => Destroy();

    public FetchTask[] GetFetchTasks() => Tasks(withErrors: false);

    public FetchTask[] GetFetchTasksWithErrors() => Tasks(withErrors: true);

    public bool HasFetchTasksWithErrors() => Native.FetchJob_HasFetchTasksWithErrors(Self) != 0;

    public bool IsCompleted() => Native.FetchJob_IsCompleted(Self) != 0;

    public bool IsEnded() => Native.FetchJob_IsEnded(Self) != 0;

    public bool IsCanceled() => Native.FetchJob_IsCanceled(Self) != 0;

    public uint CountCompletedTasks() => Native.FetchJob_CountCompletedTasks(Self);

    public ulong GetTotalBytesDownloaded() => Native.FetchJob_GetTotalBytesDownloaded(Self);

    /// <summary>Reads the number of tasks again.</summary>
    public void SetNumTasks() => _numFetchTasks = Native.FetchJob_CountTasks(Self);

    public nint GetCPointer() => _self;

    public void Dispose()
    {
        Destroy();
        GC.SuppressFinalize(this);
    }

    internal static FetchJob Create(nint handle)
    {
        var job = new FetchJob(handle);
        job.SetNumTasks();
        return job;
    }

    private nint Self
    {
        get
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            return _self;
        }
    }

    private unsafe FetchTask[] Tasks(bool withErrors)
    {
        var slots = new nint[_numFetchTasks];
        uint count = 0;
        fixed (nint* first = slots)
        {
            if (withErrors)
                Native.FetchJob_GetFetchTasksWithErrors(Self, first, &count);
            else
                Native.FetchJob_GetFetchTasks(Self, first, &count);
        }

        if (count > slots.Length)
            throw new InvalidOperationException($"The library filled {count} slots of {slots.Length}.");
        return [.. slots.Take((int)count).Select(slot => new FetchTask(slot))];
    }

    private void Destroy()
    {
        if (_isDisposed)
            return;
        Native.FetchJob_Destroy(_self);
        (_self, _isDisposed) = (0, true);
    }
}
