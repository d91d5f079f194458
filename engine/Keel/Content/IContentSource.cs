namespace Keel.Content;

/// <summary>
/// A place that content is read from as bytes, by a relative path with '/' between its parts, such as a folder or
/// an asset bundle.
/// </summary>
public interface IContentSource
{
    /// <summary>What error messages call this source; also what tells two sources apart.</summary>
    string Name { get; }

    /// <summary>The whole file, or null if this source does not have it.</summary>
    byte[]? Read(string path);

    /// <summary>
    /// The file as text, UTF-8 unless a byte order mark says otherwise, or null if this source does not have it.
    /// A source that can decode as it reads overrides this, so that a big file is not held twice.
    /// </summary>
    string? ReadText(string path) => Read(path) is { } bytes ? ContentText.Decode(bytes) : null;

    bool Contains(string path);

    /// <summary>The paths of the files in and below <paramref name="folder"/>, in any order.</summary>
    IEnumerable<string> List(string folder);
}
