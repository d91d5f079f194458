using Keel.Files;

namespace Brume.UserPreferences;

/// <summary>
/// A preference payload kept as one plain file. A failed write, or a power cut during one, leaves the old file whole,
/// and nothing at the file's name or at its draft's is read or written through.
/// </summary>
/// <param name="root">
/// A folder that holds the file, such as the program's data folder, from which no folder on the way to the file may be
/// a link: checked at each read and write, so that one put there while the program runs is refused too. None when null.
/// </param>
public sealed class LocalPreferenceFile(string filePathToSave, string? root = null) : IPreferenceFile
{
    /// <summary>The most that a file may hold, far past what preferences come to: reads refuse more, writes never make it.</summary>
    public const long MostBytes = 16 << 20;

    public string FilePathToSave { get; } = filePathToSave;

    private string TemporaryPath => RegularFile.DraftOf(FilePathToSave);

    /// <summary>The whole file, or nothing when there is none.</summary>
    /// <exception cref="NotARegularFileException">A link, a pipe, a device, a folder or the like stands at the path.</exception>
    /// <exception cref="InvalidDataException">The file holds more than <see cref="MostBytes"/>.</exception>
    /// <exception cref="PathEscapeException">A folder on the way from the root is a link.</exception>
    public byte[] Read()
    {
        RequireNoLinkOnTheWay();
        return IsAnythingAt(FilePathToSave) ? RegularFile.ReadAllBytes(FilePathToSave, MostBytes) : [];
    }

    /// <exception cref="InvalidDataException">The data is more than a read would take; the file is left as it was.</exception>
    public void Write(byte[] data)
    {
        if (data.Length > MostBytes)
        {
            throw new InvalidDataException(
                $"The preferences come to {data.Length:N0} bytes, more than the {MostBytes:N0} that can be read back, " +
                $"so '{FilePathToSave}' is left as it was.");
        }

        RequireNoLinkOnTheWay();
        if (Path.GetDirectoryName(FilePathToSave) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        RequireNoLinkOnTheWay();
        RegularFile.Replace(FilePathToSave, data);
    }

    /// <summary>Also deletes the copy that a write leaves behind when the process dies during it.</summary>
    /// <exception cref="NotARegularFileException">A folder stands at the draft's path.</exception>
    public void Delete()
    {
        // A link is deleted as itself, and what it leads to is left alone; a folder is not the file's to delete.
        if (File.Exists(FilePathToSave) || new FileInfo(FilePathToSave).LinkTarget is not null)
            File.Delete(FilePathToSave);
        RegularFile.ClearDraft(TemporaryPath);
    }

    // The file itself may be a link, which a read refuses and a write replaces.
    private void RequireNoLinkOnTheWay()
    {
        if (root is not null)
            FolderBounds.Require(root, FilePathToSave, lastMayBeLink: true);
    }

    private static bool IsAnythingAt(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
