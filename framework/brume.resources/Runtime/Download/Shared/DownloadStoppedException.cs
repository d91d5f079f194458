namespace Brume.Resources.Downloader;

/// <summary>A download that the library stopped.</summary>
public sealed class DownloadStoppedException : DownloadException
{
    public DownloadStoppedException()
    {
    }

    public DownloadStoppedException(string message)
        : base(message)
    {
    }

    public DownloadStoppedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
