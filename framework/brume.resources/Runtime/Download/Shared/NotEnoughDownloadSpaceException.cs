namespace Brume.Resources.Downloader;

/// <summary>A download that the disk had no room for.</summary>
public sealed class NotEnoughDownloadSpaceException : DownloadException
{
    public NotEnoughDownloadSpaceException()
    {
    }

    public NotEnoughDownloadSpaceException(string message)
        : base(message)
    {
    }

    public NotEnoughDownloadSpaceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
