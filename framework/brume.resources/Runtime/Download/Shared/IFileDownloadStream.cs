using Keel.Tasks;

namespace Brume.Resources.Downloader;

/// <summary>
/// Fetches a fixed list of files into the store. A download that finishes has every file at its save path,
/// verified; one that fails throws a <see cref="DownloadException"/>, and a retry fetches what is still missing.
/// </summary>
public interface IFileDownloadStream : IDisposable
{
    bool IsDownloading { get; }

    /// <summary>The root folder that the stream saves under.</summary>
    string DownloadFolderPath { get; }

    FrameTask DownloadAsync(IProgress<FileDownloadProgress>? progress, CancellationToken cancellationToken);

    FrameTask RetryAsync(IProgress<FileDownloadProgress>? progress, CancellationToken cancellationToken);
}
