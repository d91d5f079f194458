using Keel.Files;
using ZuZU;

namespace Brume.Resources.Downloader;

/// <summary>
/// Opens streams over the download library, which takes each file's path relative to the save folder.
/// </summary>
public sealed class ZuzedOrazovaDownloadStreamProvider(
    string saveFolderPath, string tempFolderPath, ZuzedOrazovaDownloadOptions options) : IFileDownloadStreamProvider
{
    private readonly ZuzedOrazovaDownloadOptions _options = options;
    private readonly string _saveFolderPath = saveFolderPath;
    private readonly string _tempFolderPath = tempFolderPath;

    public IFileDownloadStream OpenStream(IEnumerable<FileDownloadCommand> commands) =>
        new ZuzedOrazovaDownloadStream(_saveFolderPath, _tempFolderPath, [.. CreateFetchRequests(commands)], _options);

    /// <exception cref="ArgumentException">A save path lies outside the save folder.</exception>
    /// <exception cref="PathEscapeException">A folder or file on a save path's way is a link.</exception>
    public IEnumerable<FetchRequest> CreateFetchRequests(IEnumerable<FileDownloadCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        foreach (var command in commands)
        {
            SaveFolder.Require(_saveFolderPath, command.SavePath);
            yield return new FetchRequest(
                FileType.Other, command.Url, command.SavePath[(_saveFolderPath.Length + 1)..], command.Hash);
        }
    }
}
