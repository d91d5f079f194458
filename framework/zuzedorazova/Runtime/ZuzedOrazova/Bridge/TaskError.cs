namespace ZuZU;

/// <summary>Why one file of a fetch job failed.</summary>
public enum TaskError : uint
{
    OK = 0,
    UnsupportedFileType = 1,
    HTTPClientError = 2,
    HTTPServerError = 3,
    DownloadStopped = 4,
    InaccessibleFile = 5,
    InvalidFile = 6,
    UnextractableFile = 7,
    UnmovableFile = 8,
    NetworkConnectionLost = 9,
    NoSpaceLeft = 10,
    DownloadTimeout = 11,
}
