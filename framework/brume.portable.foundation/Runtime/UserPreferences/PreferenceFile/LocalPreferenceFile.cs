namespace Brume.UserPreferences;

/// <summary>
/// A preference payload kept as one plain file. A failed write, or a power cut during one, leaves the old file whole.
/// </summary>
public sealed class LocalPreferenceFile(string filePathToSave) : IPreferenceFile
{
    public string FilePathToSave { get; } = filePathToSave;

    private string TemporaryPath => FilePathToSave + ".tmp";

    public byte[] Read() => File.Exists(FilePathToSave) ? File.ReadAllBytes(FilePathToSave) : [];

    public void Write(byte[] data)
    {
        if (Path.GetDirectoryName(FilePathToSave) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);

        try
        {
            WriteToDisk(TemporaryPath, data);
            File.Move(TemporaryPath, FilePathToSave, overwrite: true);
        }
        finally
        {
            DeleteIfPresent(TemporaryPath);
        }
    }

    /// <summary>Also deletes the copy that a write leaves behind when the process dies during it.</summary>
    public void Delete()
    {
        DeleteIfPresent(FilePathToSave);
        DeleteIfPresent(TemporaryPath);
    }

    // Without the flush the rename can reach the disk before the bytes do, and a power cut then leaves an empty file.
    private static void WriteToDisk(string path, byte[] data)
    {
        using var file = File.Create(path);
        file.Write(data);
        file.Flush(flushToDisk: true);
    }

    private static void DeleteIfPresent(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
