using Keel.Platform;
using Keel.Runs;

namespace DiskUsage;

/// <summary>
/// Asks the phone's disk-usage class, through the host's phone bridge, on the main thread. Where there is no phone,
/// the host system measures the disk itself.
/// </summary>
#pragma warning disable IDE1006 // The lower-case names are those of the phone's class.
public static class Interop
{
    /// <summary>The phone-side class, whose package the application's build fixes.</summary>
    public const string ClassName = "com.tidewell.diskusage.DiskUsage";

    /// <summary>The free bytes of the file system that holds the path.</summary>
    /// <exception cref="PhoneBridgeException">The phone lacks the class.</exception>
    public static long getFreeDiskSpace(string path) => HasPhone
        ? Class.Call<long>("getFreeDiskSize", path)
        : HostSystem.GetDiskSpace(path).FreeBytes;

    /// <summary>That file system's block size in bytes; 0 or less when the phone cannot tell.</summary>
    /// <exception cref="PhoneBridgeException">The phone lacks the class.</exception>
    public static long getBlockSize(string path) => HasPhone
        ? Class.Call<long>("getBlockSize", path)
        : HostSystem.GetDiskSpace(path).BlockSize;

    private static bool HasPhone => HostSystem.Phone is not AbsentPhone;

    // Looked up once and kept for the run, whose phone it is; only the main thread reaches it, so it needs no lock.
    private static IPhoneObject Class => State.Current.Class ??= HostSystem.Phone.GetClass(ClassName);

    /// <summary>The phone-side class as this run's phone gave it.</summary>
    private sealed class State : EngineModule<State>
    {
        public IPhoneObject? Class { get; set; }
    }
}
#pragma warning restore IDE1006
