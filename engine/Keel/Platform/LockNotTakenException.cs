using System.Runtime.InteropServices;

namespace Keel.Platform;

/// <summary>A lock that the file system cannot take at all, whoever holds the file.</summary>
internal sealed class LockNotTakenException : IOException
{
    public LockNotTakenException(string path, int errno)
        : base($"'{path}' cannot be locked: {Marshal.GetPInvokeErrorMessage(errno)}.")
    {
        HResult = errno;
        Reason = Marshal.GetPInvokeErrorMessage(errno);
    }

    /// <summary>The system's own words for why.</summary>
    public string Reason { get; }
}
