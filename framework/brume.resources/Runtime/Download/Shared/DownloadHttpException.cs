namespace Brume.Resources.Downloader;

/// <summary>A download that the server answered with an error status.</summary>
public sealed class DownloadHttpException : DownloadException
{
    public DownloadHttpException()
    {
    }

    public DownloadHttpException(string message)
        : base(message)
    {
    }

    public DownloadHttpException(string message, int statusCode)
        : base(message) => StatusCode = statusCode;

    public DownloadHttpException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public int StatusCode { get; }
}
