using System.Runtime.InteropServices;

namespace Keel.Files;

/// <summary>
/// What the file layer asks of the system it runs on: one implementation for each kind of system, chosen once, so
/// that no call asks which system it is on.
/// </summary>
internal interface IFileSystem
{
    /// <summary>The file layer of the system that the program runs on.</summary>
    static IFileSystem Current { get; } = For(CurrentSystem(), RuntimeInformation.ProcessArchitecture);

    /// <summary>
    /// The handle-based one on Linux, on an architecture whose numbers for its flags are known; on another Unix of the
    /// portable table, the portable one; elsewhere, as on Windows or an architecture of unknown numbers, the runtime's
    /// own calls by path, which need none.
    /// </summary>
    static IFileSystem For(OSPlatform system, Architecture architecture) =>
        system == OSPlatform.Linux && LinuxCalls.FlagsOf(architecture) is { } flags ? new LinuxFileSystem(flags)
        : system != OSPlatform.Windows && PortableCalls.For(system, architecture) is { } calls ? new PortableFileSystem(calls)
        : new PathFileSystem();

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsLinux() ? OSPlatform.Linux
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OSPlatform.Create("other");

    /// <summary>Opens a plain file: for a write, one of no other name; never a link unless it is to be followed.</summary>
    /// <exception cref="NotARegularFileException">Something else stands at the path.</exception>
    FileStream Open(string path, FileOpening opening, bool followLinks);

    /// <summary>
    /// Puts the names in a folder on the disk after a rename in it (<see cref="FolderSync"/>); where the file system
    /// refuses, it is gone on from.
    /// </summary>
    /// <exception cref="IOException">The disk failed the sync.</exception>
    void SyncFolder(string folder);

    /// <summary>Takes away a file or a link that a cut-short draft left; anything else there is named, not removed.</summary>
    /// <exception cref="NotARegularFileException">Something other than a file or a link stands at the path.</exception>
    void ClearDraft(string draft);

    // What FolderFiles does below a folder, each as it tells, on a path that lies inside the folder by its text.
    FileStream CreateNew(BoundPath at);

    void Replace(BoundPath at, Action<Stream> write);

    void Move(BoundPath from, BoundPath to, bool overwrite);

    bool Delete(BoundPath at);

    bool DeleteFolder(BoundPath at);

    IReadOnlyList<string> DeleteFilesIn(BoundPath at, Func<string, bool> picks);

    void CreateFolder(BoundPath at);
}
