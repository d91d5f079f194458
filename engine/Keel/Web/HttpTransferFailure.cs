namespace Keel.Web;

/// <summary>What went wrong with a transfer, in more detail than its <see cref="WebRequestResult"/>.</summary>
public enum HttpTransferFailure
{
    None,

    /// <summary>The server could not be reached.</summary>
    Connect,

    /// <summary>The server's certificate was not trusted, or the secure connection failed otherwise.</summary>
    Certificate,

    /// <summary>A redirect would have left https for http, or gone to a scheme other than these two.</summary>
    InsecureRedirect,

    TooManyRedirects,

    /// <summary>An error status; see <see cref="HttpTransferOutcome.StatusCode"/>.</summary>
    Status,

    /// <summary>The connection broke off before the whole body came.</summary>
    Interrupted,

    /// <summary>The transfer was slower than its limit for too long, or took longer than it was allowed.</summary>
    TimedOut,

    /// <summary>The body would not fit on the disk.</summary>
    DiskFull,

    /// <summary>The body could not be written.</summary>
    Write,

    /// <summary>The caller stopped it.</summary>
    Cancelled,

    /// <summary>The server answered, but not in HTTP that can be read, or with more headers than an answer may have.</summary>
    BadResponse,
}
