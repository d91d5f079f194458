using Cobalt.Core.Value;

namespace Cobalt.Core.Sync;

/// <summary>An index file that a download must fetch.</summary>
public readonly record struct NecessaryIndex(IndexHash IndexHash)
{
    /// <inheritdoc cref="NecessaryBlob.GenerateUrl"/>
    public string GenerateUrl(Uri baseUri) => new Uri(baseUri, IndexHash.UriPath).AbsoluteUri;

    public string GenerateStorePath(string treeBaseDir) => Path.Combine(treeBaseDir, IndexHash.FilePath);
}
