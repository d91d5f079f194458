using Keel.Platform;

namespace Keel.Testing;

/// <summary>An operating system whose answers a test sets, and which opens nothing.</summary>
public sealed class FakeSystem : IHostSystem
{
    private readonly Lock _diskLock = new();
    private readonly List<string> _measuredFolders = [];
    private DiskSpace _disk = new(FreeBytes: 1L << 40, BlockSize: 4096);

    public string Country { get; set; } = "US";

    public bool IsNetworkReachable { get; set; } = true;

    public string Clipboard { get; set; } = "";

    /// <summary>Absent, as on the desktop, until a test puts a <see cref="FakePhone"/> here.</summary>
    public IPhoneBridge Phone { get; set; } = AbsentPhone.Instance;

    public List<string> OpenedUrls { get; } = [];

    /// <summary>While set, every address fails to open, for this reason, as it does where no browser can start.</summary>
    public string? UrlFailure { get; set; }

    /// <summary>What every disk answers; a terabyte in blocks of 4 KiB until a test says otherwise.</summary>
    public DiskSpace Disk
    {
        get
        {
            lock (_diskLock)
                return _disk;
        }

        set
        {
            lock (_diskLock)
                _disk = value;
        }
    }

    /// <summary>The folders that were measured, each as the nearest one that existed, in the order asked.</summary>
    public IReadOnlyList<string> MeasuredFolders
    {
        get
        {
            lock (_diskLock)
                return [.. _measuredFolders];
        }
    }

    public void OpenUrl(string url)
    {
        if (UrlFailure is { } reason)
            throw new UrlNotOpenedException(url, reason);
        OpenedUrls.Add(url);
    }

    public DiskSpace GetDiskSpace(string folder)
    {
        var existing = DiskSpace.NearestExistingFolder(folder);
        lock (_diskLock)
        {
            _measuredFolders.Add(existing);
            return _disk;
        }
    }
}
