namespace Keel.Files;

/// <summary>
/// What the file layer asks of the system it runs on: one implementation for each kind of system, chosen once, so
/// that no call asks which system it is on.
/// </summary>
internal interface IFileSystem
{
    /// <summary>
    /// The handle-based one on Linux; on another Unix of the portable table, the portable one; elsewhere, as on
    /// Windows, the runtime's own calls by path.
    /// </summary>
    static IFileSystem Current { get; } =
        OperatingSystem.IsLinux() ? new LinuxFileSystem()
        : !OperatingSystem.IsWindows() && PortableCalls.ForThisSystem is { } calls ? new PortableFileSystem(calls)
        : new PathFileSystem();

    /// <summary>Opens a plain file: for a write, one of no other name; never a link unless it is to be followed.</summary>
    /// <exception cref="NotARegularFileException">Something else stands at the path.</exception>
    FileStream Open(string path, FileOpening opening, bool followLinks);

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
