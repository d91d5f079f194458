/*
 * Holds a path as one unified text, so that joining, splitting and comparing need to know only the
 * forward slash. Text enters through Parse, which rewrites drives and backslashes on Windows, and
 * leaves through ToString, which puts the drive back. The methods in between work on the unified
 * text and return new values, and the private constructor stores its text unchecked, so its
 * callers must pass text already in that form.
 */
namespace Brume;

/// <summary>A file path in one form on every platform: forward slashes, and a drive as a leading folder (/C).</summary>
public readonly struct UnifiedPath : IEquatable<UnifiedPath>
{
    public const char DirectorySeparatorChar = '/';
    public const string DirectorySeparatorStr = "/";
    public const char WindowsDirectorySeparatorChar = '\\';
    public const string WindowsDirectorySeparatorStr = "\\";

    public static readonly UnifiedPath Empty = new("");

    private static readonly PlatformID s_platform = Environment.OSVersion.Platform;

    /// <summary>
    /// Null only in a default value, which Text turns into "", so that default equals Empty.
    /// </summary>
    private readonly string? _path;

    private UnifiedPath(string path) => _path = path;

    public int Length => Text.Length;

    public bool IsEmpty => Length == 0;

    public bool IsAbsolute => Text.StartsWith(DirectorySeparatorChar);

    private string Text => _path ?? "";

    public static explicit operator UnifiedPath(string path) => Parse(path);

    /// <summary>
    /// Yields the file system's form, not the stored text: on Windows "/C/a" comes out as "C:/a".
    /// </summary>
    public static implicit operator string(UnifiedPath path) => path.ToString();

    public static UnifiedPath operator +(UnifiedPath left, UnifiedPath right) => left.Combine(right);

    public static UnifiedPath operator +(string left, UnifiedPath right) => Parse(left).Combine(right);

    public static UnifiedPath operator +(UnifiedPath left, string right) => left.Combine(right);

    public static bool operator ==(UnifiedPath left, UnifiedPath right) => left.Equals(right);

    public static bool operator !=(UnifiedPath left, UnifiedPath right) => !left.Equals(right);

    /// <summary>Unifies the drive and the separators and drops one trailing slash. Dots and case stay.</summary>
    public static UnifiedPath Parse(string path) => Parse(path, s_platform);

    /// <summary>
    /// Joins the elements as they are, without parsing, so separators inside them are not unified.
    /// </summary>
    public static UnifiedPath CreateRelative(params string[] elements) =>
        new(string.Join(DirectorySeparatorChar, elements));

    public static UnifiedPath CreateRelative(IReadOnlyList<UnifiedPath> elements) =>
        new(string.Join(DirectorySeparatorChar, elements));

    /// <summary>
    /// The elements "C" and "a" give "/C/a", which Windows receives as "C:/a".
    /// </summary>
    public static UnifiedPath CreateAbsolute(params string[] elements) => CreateRelative(elements).Rooted();

    public static UnifiedPath CreateAbsolute(IReadOnlyList<UnifiedPath> elements) => CreateRelative(elements).Rooted();

    public UnifiedPath Combine(UnifiedPath other)
    {
        // A parsed drive path also starts with a slash, so on Windows "C:\b" is refused here too.
        if (other.IsAbsolute)
            throw new InvalidOperationException("パスに絶対パスを結合することはできません");

        // Without the case for an empty left side, "" and "a" would join to the absolute "/a".
        return IsEmpty ? other : new UnifiedPath(Text + DirectorySeparatorStr + other.Text);
    }

    public UnifiedPath Combine(string other) => Combine(Parse(other));

    public UnifiedPath Combine(params string[] others) => Combine(others.ToUnifiedPaths());

    /// <summary>
    /// Folds from left to right; an empty list returns this path unchanged.
    /// </summary>
    public UnifiedPath Combine(IReadOnlyList<UnifiedPath> others) =>
        others.Aggregate(this, (path, other) => path.Combine(other));

    public bool HasExtension() => Path.HasExtension(Text);

    public string GetExtension() => Path.GetExtension(Text);

    public string GetFileName() => Path.GetFileName(Text);

    public string GetFileNameWithoutExtension() => Path.GetFileNameWithoutExtension(Text);

    public UnifiedPath GetChangeExtension(string? ext) => new(Path.ChangeExtension(Text, ext));

    /// <summary>
    /// "/a/b" gives "/a", "/a" gives the root "/", and a bare "a" gives Empty.
    /// </summary>
    public UnifiedPath GetDirectory() => Text.LastIndexOf(DirectorySeparatorChar) switch
    {
        < 0 => Empty,
        0 => new UnifiedPath(DirectorySeparatorStr),
        var separator => new UnifiedPath(Text[..separator]),
    };

    public UnifiedPath GetRelativePathFrom(UnifiedPath parent)
    {
        if (IsContained(parent))
        {
            // The slice is in range because an ordinal prefix match covers exactly parent.Length
            // characters.
            var rest = Text[parent.Length..];
            // Here no separator is left to skip: the paths are equal, or the parent is empty or
            // already ends in a slash, as when "/a" is taken from "/".
            if (rest.Length == 0 || parent.IsEmpty || parent.Text.EndsWith(DirectorySeparatorChar))
                return new UnifiedPath(rest);
            // This slash proves a real folder boundary. "/ab" passes the prefix test for "/a", but
            // its rest "b" falls through to the exception.
            if (rest[0] == DirectorySeparatorChar)
                return new UnifiedPath(rest[1..]);
        }

        throw new InvalidOperationException("指定されたディレクトリに含まれていません");
    }

    /// <summary>A plain prefix test that ignores case: "/ab" counts as contained in "/a".</summary>
    public bool IsContained(UnifiedPath parent) => Text.StartsWith(parent.Text, StringComparison.OrdinalIgnoreCase);

    /// <inheritdoc cref="IsContained"/>
    public bool Contains(UnifiedPath child) => child.IsContained(this);

    /// <summary>
    /// Trimming first keeps a leading slash from adding an empty name; an empty path still yields
    /// one empty element.
    /// </summary>
    public UnifiedPath[] GetSplitArray() =>
        [.. Text.Trim(DirectorySeparatorChar).Split(DirectorySeparatorChar).Select(name => new UnifiedPath(name))];

    /// <summary>
    /// Case counts here, unlike in IsContained.
    /// </summary>
    public bool Equals(UnifiedPath other) => Text == other.Text;

    public override bool Equals(object? obj) => obj is UnifiedPath other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Text);

    /// <summary>The form that the file system takes.</summary>
    public override string ToString() => ToString(s_platform);

    internal static UnifiedPath Parse(string path, PlatformID platform)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (IsWindows(platform))
        {
            // Any first character before the colon is taken as the drive: "C:\a" becomes "/C\a"
            // here and "/C/a" after the replacement. A NUL drive is dropped together with its
            // colon.
            if (path is [var drive, ':', .. var rest])
                path = drive == '\0' ? rest : $"{DirectorySeparatorChar}{drive}{rest}";
            path = path.Replace(WindowsDirectorySeparatorChar, DirectorySeparatorChar);
        }

        // The pattern needs two characters, so the root "/" survives, while "C:\" ends as "/C".
        return new UnifiedPath(path is [_, .., DirectorySeparatorChar] ? path[..^1] : path);
    }

    internal string ToString(PlatformID platform) =>
        IsWindows(platform) && StartsWithDrive() ? $"{Text[1]}:{Text[2..]}" : Text;

    /// <summary>
    /// The Windows members of PlatformID are numbered 0 to 3, below Unix.
    /// </summary>
    private static bool IsWindows(PlatformID platform) => platform <= PlatformID.WinCE;

    /// <summary>
    /// The letter test applies to both patterns, and either one guarantees that index 1 exists.
    /// </summary>
    private bool StartsWithDrive() =>
        Text is ['/', _] or ['/', _, '/', ..] && char.IsAsciiLetter(Text[1]);

    private UnifiedPath Rooted() => new(DirectorySeparatorStr + Text);
}
