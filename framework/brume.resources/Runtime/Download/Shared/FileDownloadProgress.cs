namespace Brume.Resources.Downloader;

/// <summary>How far a download stream has come.</summary>
public readonly record struct FileDownloadProgress(
    uint TotalFileCount, uint DownloadedFileCount, ulong DownloadedSizeBytes);
