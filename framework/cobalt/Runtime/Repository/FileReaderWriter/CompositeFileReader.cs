/*
 * Layers two readers so that a path is served by the primary when it exists there, and otherwise
 * by the secondary. The choice is made anew at each call, so a file that appears in the primary
 * later hides the secondary's from then on. A path that neither has goes to the secondary, whose
 * answer or exception the caller sees.
 */
using System.Text;

namespace Cobalt.Core.Repository;

/// <summary>Reads from the primary reader what it has, and the rest from the secondary. It owns both.</summary>
public sealed class CompositeFileReader(IFileReader primary, IFileReader secondary) : IFileReader
{
    private IFileReader? primary = primary;
    private IFileReader? secondary = secondary;

    public bool IsSeekable => Primary.IsSeekable || Secondary.IsSeekable;

    private IFileReader Primary => Owned.Use(primary, this);

    private IFileReader Secondary => Owned.Use(secondary, this);

    public byte[] ReadAllBytes(string path) => ReaderOf(path).ReadAllBytes(path);

    public string ReadAllText(string path, Encoding encoding) => ReaderOf(path).ReadAllText(path, encoding);

    public Stream ReadStream(string path) => ReaderOf(path).ReadStream(path);

    /// <summary>
    /// A primary that cannot seek is passed over even for a path that it has, so the call then
    /// depends on the secondary holding the file.
    /// </summary>
    public Stream ReadSeekableStream(string path) =>
        (Primary.IsSeekable ? ReaderOf(path) : Secondary).ReadSeekableStream(path);

    public bool HasLoadablePath(string path, PathConstraints pathConstraints) =>
        Primary.HasLoadablePath(path, pathConstraints) || Secondary.HasLoadablePath(path, pathConstraints);

    public string LoadablePath(string path, PathConstraints pathConstraints)
    {
        // Existence is checked besides loadability because a CachedReader as primary can report a
        // loadable path for a file that only its cache holds, while its Exists asks the source
        // alone.
        var reader = Primary.Exists(path) && Primary.HasLoadablePath(path, pathConstraints) ? Primary : Secondary;
        return reader.LoadablePath(path, pathConstraints);
    }

    public bool Exists(string path) => Primary.Exists(path) || Secondary.Exists(path);

    /// <summary>A path that both readers have is listed twice.</summary>
    public IEnumerable<string> EnumerateFiles(string parentDirectory) =>
        Primary.EnumerateFiles(parentDirectory).Concat(Secondary.EnumerateFiles(parentDirectory));

    public bool Extract(string path, string extractDestPath) => ReaderOf(path).Extract(path, extractDestPath);

    public void Dispose()
    {
        Owned.Dispose(ref primary);
        Owned.Dispose(ref secondary);
    }

    private IFileReader ReaderOf(string path) => Primary.Exists(path) ? Primary : Secondary;
}
