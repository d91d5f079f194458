namespace Tests.Common;

/// <summary>A new, empty folder that is deleted with all in it on disposal.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("keel-").FullName;

    /// <summary>The full path of something in the folder.</summary>
    public string this[string relativePath] => System.IO.Path.Combine(Path, relativePath);

    /// <summary>Writes a file, with the folders that lead to it.</summary>
    public void Write(string relativePath, string text)
    {
        var file = new FileInfo(this[relativePath]);
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
