using Cobalt.Core.Value;

namespace Cobalt.Core;

/// <summary>Extracts contents into a scratch folder, which it deletes when it is disposed.</summary>
public sealed class TemporaryExtractor(string basePath, ITreeReader treeReader) : IDisposable
{
    /// <summary>Where the content goes, with its extension replaced if one is given.</summary>
    /// <exception cref="ArgumentException">The address leads out of the folder, as a downloaded one might.</exception>
    public string TemporaryContentPath(Address address, string? extension = null)
    {
        var path = Files.JoinBelow(basePath, address.Value)
            ?? throw new ArgumentException($"'{address}' does not lie below the extraction folder.", nameof(address));
        return extension is null ? path : Path.ChangeExtension(path, "." + extension.TrimStart('.'));
    }

    public bool ExtractContent(Address address, string? extension = null)
    {
        var destination = TemporaryContentPath(address, extension);
        Files.CreateFolderOf(destination);
        return treeReader.ExtractContent(address, destination);
    }

    public void Dispose() => Files.DeleteFolder(basePath);
}
