namespace Brume.Resources.Downloader;

/// <summary>A download that could not reach the server, or lost it.</summary>
public sealed class DownloadNetworkConnectionLostException : DownloadException
{
    public DownloadNetworkConnectionLostException()
    {
    }

    public DownloadNetworkConnectionLostException(string message)
        : base(message)
    {
    }

    public DownloadNetworkConnectionLostException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
