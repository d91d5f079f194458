namespace Brume.Resources.Downloader;

/// <summary>A download that was slower than its limit for too long.</summary>
public sealed class DownloadTooSlowException : DownloadException
{
    public DownloadTooSlowException()
    {
    }

    public DownloadTooSlowException(string message)
        : base(message)
    {
    }

    public DownloadTooSlowException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
