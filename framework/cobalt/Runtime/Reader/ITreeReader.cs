using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Cobalt.Core;

/// <summary>Opens the plain content of assets by address. Streams belong to the caller.</summary>
public interface ITreeReader
{
    /// <summary>Whether the content can be opened now: it is known, and its blob and key are at hand.</summary>
    bool IsLoadable(Address address);

    /// <summary>A path from which the content can be loaded as a file, which enciphered content cannot.</summary>
    string LoadableContentFilePath(Address address, PathConstraints pathConstraints);

    Stream Load(Address address);

    Stream LoadSeekable(Address address);

    bool HasLoadableContentFilePath(Address address, PathConstraints pathConstraints);

    /// <summary>Writes the content to a file in an existing folder; false when it is not loadable.</summary>
    bool ExtractContent(Address address, string extractDestPath);
}
