using System.Buffers;

namespace Cobalt.Core.Value;

/// <summary>The path-like name of an asset, such as ui/icons/coin.png. Equality looks at the text alone.</summary>
public readonly record struct Address
{
    private static readonly SearchValues<char> s_invalidCharacters = SearchValues.Create("\"*,:;<>?|");

    /// <summary>Turns backslashes into slashes, unless told not to, and hashes the result.</summary>
    public Address(string text, bool skipNormalize = false)
    {
        Value = skipNormalize ? text : Normalize(text);
        Hash = new AddressHash(Value);
    }

    /// <summary>Takes the hash on trust.</summary>
    public Address(string text, AddressHash hash, bool skipNormalize = false)
    {
        Value = skipNormalize ? text : Normalize(text);
        Hash = hash;
    }

    public string Value { get; }

    public AddressHash Hash { get; }

    /// <summary>The enclosing folder; null at the top.</summary>
    public Address? Parent => Value.LastIndexOf('/') is > 0 and var end ? new Address(Value[..end]) : null;

    public static Address Create(string source) => new(source);

    public static Address Create(string source, AddressHash hash) => new(source, hash);

    public static Address CreateUnsafe(string source) => new(source, skipNormalize: true);

    public static Address CreateUnsafe(string source, AddressHash hash) => new(source, hash, skipNormalize: true);

    /// <summary>The address of a file below a base, which as a URI ends with "/"; null for any other file.</summary>
    public static Address? FromFullPath(Uri baseUri, string fullPath)
    {
        var file = new Uri(fullPath);
        if (file.Scheme != baseUri.Scheme || file.Authority != baseUri.Authority)
            return null;

        var basePath = Normalize(baseUri.LocalPath);
        var folder = basePath[..(basePath.LastIndexOf('/') + 1)];

        // A URI would take "%20" in a file's name for a space.
        var path = Normalize(Path.IsPathFullyQualified(fullPath) ? Path.GetFullPath(fullPath) : file.LocalPath);
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return path.Length > folder.Length && path.StartsWith(folder, comparison) ? new(path[folder.Length..]) : null;
    }

    public static bool IsValid(string? value) =>
        !string.IsNullOrEmpty(value) && !value.AsSpan().ContainsAny(s_invalidCharacters);

    public bool Equals(Address other) => Value == other.Value;

    public override int GetHashCode() => Value is null ? 0 : StringComparer.Ordinal.GetHashCode(Value);

    public override string ToString() => Value;

    internal static string Normalize(string text) => text.Replace('\\', '/');
}
