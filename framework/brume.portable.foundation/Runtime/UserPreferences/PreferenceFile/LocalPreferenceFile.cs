namespace Brume.UserPreferences;

/// <summary>A preference payload kept as one plain file. A write that fails leaves the old file as it was.</summary>
public sealed class LocalPreferenceFile(string filePathToSave) : IPreferenceFile
{
    public string FilePathToSave { get; } = filePathToSave;

    public byte[] Read() => File.Exists(FilePathToSave) ? File.ReadAllBytes(FilePathToSave) : [];

    public void Write(byte[] data)
    {
        if (Path.GetDirectoryName(FilePathToSave) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);

        var temporaryPath = FilePathToSave + ".tmp";
        try
        {
            File.WriteAllBytes(temporaryPath, data);
            File.Move(temporaryPath, FilePathToSave, overwrite: true);
        }
        finally
        {
            DeleteIfPresent(temporaryPath);
        }
    }

    public void Delete() => DeleteIfPresent(FilePathToSave);

    private static void DeleteIfPresent(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
