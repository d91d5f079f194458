namespace Brume.Resources.Downloader;

/// <summary>A download that failed, with what is known of where and why. No message holds a URL's user info.</summary>
public class DownloadException : Exception
{
    public DownloadException()
    {
    }

    public DownloadException(string message)
        : base(message)
    {
    }

    public DownloadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public string? Url { get; set; }

    /// <summary>The HTTP status.</summary>
    public int ResponseCode { get; set; }

    /// <summary>The transfer library's error code.</summary>
    public int CurlErrorCode { get; set; }
}
