using System.Globalization;

namespace Lumen.Foundation;

/// <summary>
/// The path of a UI asset and where to find it. A built-in path with an extension is kept without it and with forward
/// slashes; the resource service receives it with the extension, which it strips itself, and forward slashes.
/// </summary>
public readonly struct LuResourcePath : IEquatable<LuResourcePath>
{
    private readonly string _requested;

    /// <exception cref="ArgumentNullException">The path is null.</exception>
    public LuResourcePath(string path, LuResourcePathType resourcePathType)
    {
        ArgumentNullException.ThrowIfNull(path);
        var trimmed = path.Trim();
        ResourcePathType = resourcePathType;
        if (resourcePathType != LuResourcePathType.Resources)
        {
            Path = _requested = trimmed;
            return;
        }

        // Either slash parts folders, on every platform: a dot in a folder's name is no extension. The service parts
        // folders at forward slashes only, so it is always handed those.
        _requested = trimmed.Replace('\\', '/');
        var dot = _requested.LastIndexOf('.');
        var hasExtension = dot > _requested.LastIndexOf('/') && dot < _requested.Length - 1;
        Path = hasExtension ? _requested[..dot] : trimmed;
    }

    public string Path { get; }

    public LuResourcePathType ResourcePathType { get; }

    public bool IsValid => !string.IsNullOrWhiteSpace(Path);

    /// <summary>The path as the caller wrote it, trimmed: with the extension that <see cref="Path"/> drops.</summary>
    internal string RequestedPath => _requested ?? "";

    public static bool operator ==(LuResourcePath left, LuResourcePath right) => left.Equals(right);

    public static bool operator !=(LuResourcePath left, LuResourcePath right) => !left.Equals(right);

    public static LuResourcePath FromResource(string path) => new(path, LuResourcePathType.Resources);

    public static LuResourcePath FromStreamingAsset(string relativePath) =>
        new(relativePath, LuResourcePathType.StreamingAsset);

    public bool Equals(LuResourcePath other) =>
        string.Equals(Path, other.Path, StringComparison.Ordinal) && ResourcePathType == other.ResourcePathType;

    public override bool Equals(object? obj) => obj is LuResourcePath other && Equals(other);

    // Only for lookups within a run; nothing stored depends on it.
    public override int GetHashCode() => unchecked((StringComparer.Ordinal.GetHashCode(Path ?? "") * 31) + (int)ResourcePathType);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", ResourcePathType, Path);
}
