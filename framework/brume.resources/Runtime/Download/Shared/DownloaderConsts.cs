namespace Brume.Resources.Downloader;

/// <summary>The rhythm of the downloads.</summary>
public static class DownloaderConsts
{
    /// <summary>Milliseconds between two polls of a download.</summary>
    public const int StateCheckIntervalMillis = 33;

    public const float DefaultLowSpeedCalculationDurationSec = 10.0f;
}
