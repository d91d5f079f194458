namespace Cobalt.Core.Repository;

/// <summary>Writes whole files by relative path, in place.</summary>
public interface IFileWriter : IDisposable
{
    void Store(string path, byte[] body);

    bool HasStorablePath(string path);

    /// <summary>The absolute path that <see cref="Store"/> writes.</summary>
    string StorablePath(string path);

    void Delete(string path);
}
