namespace Keel.Content;

/// <summary>
/// A place that content is read from as bytes, by a relative path with '/' between its parts: a folder today,
/// an asset bundle or the downloaded content store tomorrow.
/// </summary>
public interface IContentSource
{
    /// <summary>What error messages call this source.</summary>
    string Name { get; }

    /// <summary>The whole file, or null if this source does not have it.</summary>
    byte[]? Read(string path);

    bool Contains(string path);

    /// <summary>The paths of the files in and below <paramref name="folder"/>, in any order.</summary>
    IEnumerable<string> List(string folder);
}
