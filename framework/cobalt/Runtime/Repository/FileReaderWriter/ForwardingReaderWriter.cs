/*
 * Implements the reader and writer interfaces by handing reads, listings and extraction to Reader,
 * and storing and deletion to Writer, both supplied by the subclass. The properties are fetched at
 * each call, so a subclass can make calls after disposal fail by throwing from them. Nothing here
 * ties the two together: a stored file can be read back only if Reader sees what Writer writes.
 */
using System.Text;

namespace Cobalt.Core.Repository;

/// <summary>Passes reads on to one file layer and writes to another.</summary>
public abstract class ForwardingReaderWriter : IFileReaderWriter
{
    public bool IsSeekable => Reader.IsSeekable;

    protected abstract IFileReader Reader { get; }

    protected abstract IFileWriter Writer { get; }

    public byte[] ReadAllBytes(string path) => Reader.ReadAllBytes(path);

    public string ReadAllText(string path, Encoding encoding) => Reader.ReadAllText(path, encoding);

    public Stream ReadStream(string path) => Reader.ReadStream(path);

    public Stream ReadSeekableStream(string path) => Reader.ReadSeekableStream(path);

    public bool HasLoadablePath(string path, PathConstraints pathConstraints) =>
        Reader.HasLoadablePath(path, pathConstraints);

    public string LoadablePath(string path, PathConstraints pathConstraints) =>
        Reader.LoadablePath(path, pathConstraints);

    public bool Exists(string path) => Reader.Exists(path);

    public IEnumerable<string> EnumerateFiles(string parentDirectory) => Reader.EnumerateFiles(parentDirectory);

    public bool Extract(string path, string extractDestPath) => Reader.Extract(path, extractDestPath);

    public void Store(string path, byte[] body) => Writer.Store(path, body);

    public bool HasStorablePath(string path) => Writer.HasStorablePath(path);

    public string StorablePath(string path) => Writer.StorablePath(path);

    public void Delete(string path) => Writer.Delete(path);

    /// <summary>
    /// Left to the subclass, which knows whether Reader and Writer are two objects or one.
    /// </summary>
    public abstract void Dispose();
}
