using Keel.Files;

namespace Brume.Resources.Downloader;

/// <summary>Opens streams over the engine's web requests.</summary>
public sealed class WebRequestDownloadStreamProvider(
    string saveFolderPath, string tempFolderPath, ZuzedOrazovaDownloadOptions options) : IFileDownloadStreamProvider
{
    private readonly ZuzedOrazovaDownloadOptions _options = options;
    private readonly string _saveFolderPath = saveFolderPath;
    private readonly string _tempFolderPath = tempFolderPath;

    /// <exception cref="ArgumentException">A save path lies outside the save folder.</exception>
    /// <exception cref="PathEscapeException">A folder or file on a save path's way is a link.</exception>
    public IFileDownloadStream OpenStream(IEnumerable<FileDownloadCommand> commands)
    {
        var all = commands.ToArray();
        foreach (var command in all)
            SaveFolder.Require(_saveFolderPath, command.SavePath);
        return new WebRequestDownloadStream(_saveFolderPath, _tempFolderPath, all, _options);
    }
}
