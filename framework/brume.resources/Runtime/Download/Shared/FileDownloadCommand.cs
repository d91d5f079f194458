namespace Brume.Resources.Downloader;

/// <summary>One file to fetch: from where, to which full path, and the 64-bit content hash that it must have.</summary>
public readonly struct FileDownloadCommand(string url, string savePath, ulong hash) : IEquatable<FileDownloadCommand>
{
    public string Url { get; } = url;

    public string SavePath { get; } = savePath;

    public ulong Hash { get; } = hash;

    public static bool operator ==(FileDownloadCommand left, FileDownloadCommand right) => left.Equals(right);

    public static bool operator !=(FileDownloadCommand left, FileDownloadCommand right) => !left.Equals(right);

    public bool Equals(FileDownloadCommand other) =>
        string.Equals(Url, other.Url, StringComparison.Ordinal)
        && string.Equals(SavePath, other.SavePath, StringComparison.Ordinal)
        && Hash == other.Hash;

    public override bool Equals(object? obj) => obj is FileDownloadCommand other && Equals(other);

    public override int GetHashCode()
    {
        var url = Url is null ? 0 : StringComparer.Ordinal.GetHashCode(Url);
        var savePath = SavePath is null ? 0 : StringComparer.Ordinal.GetHashCode(SavePath);
        return unchecked((((url * 397) ^ savePath) * 397) ^ Hash.GetHashCode());
    }
}
