namespace Keel.Platform;

/// <summary>What a host supplies to stand behind <see cref="HostSystem"/>.</summary>
public interface IHostSystem
{
    string Country { get; }

    bool IsNetworkReachable { get; }

    string Clipboard { get; set; }

    IPhoneBridge Phone { get; }

    /// <exception cref="UrlNotOpenedException">Nothing could be started to open it.</exception>
    void OpenUrl(string url);

    /// <summary>
    /// The disk that holds the folder, measured at <see cref="DiskSpace.NearestExistingFolder"/>. Downloads ask from
    /// their own threads, so any thread may call this.
    /// </summary>
    /// <exception cref="IOException">The system cannot tell.</exception>
    DiskSpace GetDiskSpace(string folder);
}
