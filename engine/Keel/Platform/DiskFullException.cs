using Keel.Files;

namespace Keel.Platform;

/// <summary>A write that the disk has no room for, found before it was tried or when the system refused it.</summary>
public sealed class DiskFullException : IOException
{
    private const int UnixNoSpace = 28;
    private const int WindowsDiskFull = 112;
    private const int WindowsHandleDiskFull = 39;

    public DiskFullException()
        : base("There is not enough free space on the disk.")
    {
    }

    public DiskFullException(string message)
        : base(message)
    {
    }

    public DiskFullException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>
    /// Whether the system refused a write for want of space, or because the file would pass the largest that the
    /// process may write (<see cref="FileSizeLimit"/>), which leaves the player as little room.
    /// </summary>
    public static bool IsDiskFull(IOException error) => error is DiskFullException || (OperatingSystem.IsWindows()
        ? (error.HResult & 0xFFFF) is WindowsDiskFull or WindowsHandleDiskFull
        : error.HResult is UnixNoSpace or FileSizeLimit.ErrorCode);
}
