namespace Brume.Resources.Downloader;

/// <summary>Opens download streams of one kind.</summary>
public interface IFileDownloadStreamProvider
{
    /// <exception cref="ArgumentException">A command's save path lies outside the provider's save folder.</exception>
    IFileDownloadStream OpenStream(IEnumerable<FileDownloadCommand> commands);
}
