using ZuZU;

namespace Brume.Resources.Downloader;

/// <summary>Reads a fetch job's progress: its task count once, its counts of files and bytes each time.</summary>
public sealed class FileDownloadProgressCalculator
{
    private readonly FetchJob _job;
    private readonly uint _totalFileCount;

    public FileDownloadProgressCalculator(FetchJob job)
    {
        _job = job;
        _totalFileCount = (uint)job.GetFetchTasks().Length;
    }

    public FileDownloadProgress Calculate() =>
        new(_totalFileCount, _job.CountCompletedTasks(), _job.GetTotalBytesDownloaded());
}
