namespace ZuZU;

/// <summary>One file of a fetch job. Its handle belongs to the job and dies with it.</summary>
public sealed class FetchTask
{
    private readonly nint _self;

    internal FetchTask(nint self) => _self = self;

    /// <summary>The transfer library's error code.</summary>
    public int CurlErrorCode => Native.FetchTask_GetCurlErrorCode(_self);

    /// <summary>The HTTP status.</summary>
    public int ResponseCode => Native.FetchTask_GetResponseCode(_self);

    public unsafe FetchRequest GetFetchRequest()
    {
        var raw = Native.FetchTask_GetFetchRequest(_self);
        return new FetchRequest(
            (FileType)raw.fileType, NativeText.Read(raw.url) ?? "", NativeText.Read(raw.dest) ?? "", raw.md);
    }

    public TaskStatus GetStatus() => (TaskStatus)Native.FetchTask_GetStatus(_self);

    public TaskError GetError() => (TaskError)Native.FetchTask_GetError(_self);

    public bool IsCompleted() => Native.FetchTask_IsCompleted(_self) != 0;

    public bool IsEnded() => Native.FetchTask_IsEnded(_self) != 0;

    public bool IsCanceled() => Native.FetchTask_IsCanceled(_self) != 0;

    public bool HasError() => Native.FetchTask_HasError(_self) != 0;

    public ulong GetTotalBytesDownloaded() => Native.FetchTask_GetTotalBytesDownloaded(_self);

    public ulong GetTotalBytesExpectedToDownload() => Native.FetchTask_GetTotalBytesExpectedToDownload(_self);
}
