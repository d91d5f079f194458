namespace Brume.Resources.Downloader;

/// <summary>The bytes downloaded by a moment, for an estimate of speed.</summary>
public readonly record struct DownloadedBytesSnapshot(DateTime CapturedTime, ulong DownloadedBytes);
