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

    /// <summary>Makes a named pipe, which blocks whoever opens it in the ordinary way until its other end is opened.</summary>
    public string MakePipe(string relativePath)
    {
        var path = this[relativePath];
        Run("mkfifo", path);
        return path;
    }

    /// <summary>Gives a file a second name here, so that a write to either changes both.</summary>
    public string MakeHardLink(string relativePath, string existingFile)
    {
        var path = this[relativePath];
        Run("ln", existingFile, path);
        return path;
    }

    private static void Run(string command, params string[] arguments)
    {
        using var process = System.Diagnostics.Process.Start(command, arguments);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"'{command} {string.Join(' ', arguments)}' failed.");
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
