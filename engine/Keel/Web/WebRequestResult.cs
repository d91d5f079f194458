namespace Keel.Web;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer came, or the transfer broke off, stalled or went to a place that it may not go.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>
    /// The answer came but could not be kept, as when the disk is full, or could not be read, as when its headers are
    /// malformed or too long.
    /// </summary>
    DataProcessingError,
}
