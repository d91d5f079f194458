using System.Text;

namespace Cobalt.Core.Repository;

/// <summary>Reads files by relative path. Streams belong to the caller.</summary>
public interface IFileReader : IDisposable
{
    /// <summary>Whether <see cref="ReadSeekableStream"/> works.</summary>
    bool IsSeekable { get; }

    byte[] ReadAllBytes(string path);

    string ReadAllText(string path, Encoding encoding);

    /// <summary>The stream may be unable to seek, but it knows its length and position.</summary>
    Stream ReadStream(string path);

    Stream ReadSeekableStream(string path);

    bool HasLoadablePath(string path, PathConstraints pathConstraints);

    /// <summary>A path of an accepted kind from which other code can load the file.</summary>
    string LoadablePath(string path, PathConstraints pathConstraints);

    bool Exists(string path);

    /// <summary>The relative paths of the files at any depth below a folder, lazily.</summary>
    IEnumerable<string> EnumerateFiles(string parentDirectory);

    /// <summary>Copies the file to an absolute path; false when there is no such file.</summary>
    bool Extract(string path, string extractDestPath);
}
