namespace Brume.Resources.Downloader;

/// <summary>A downloaded file whose content hash is not the one asked for.</summary>
public sealed class DownloadHashDoesNotMatchException : DownloadException
{
    public DownloadHashDoesNotMatchException()
    {
    }

    public DownloadHashDoesNotMatchException(string message)
        : base(message)
    {
    }

    public DownloadHashDoesNotMatchException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
