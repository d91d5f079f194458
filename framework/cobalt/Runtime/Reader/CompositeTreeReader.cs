/*
 * Routes each request to one of two tree readers. ReaderOf picks the primary if it can load the
 * address and the secondary otherwise, asking afresh on each call, so the choice can change as
 * content arrives. Create nests such pairs to make a chain of any length.
 */
using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Cobalt.Core;

/// <summary>Lets two trees answer as one: the primary for what it can load, the secondary for the rest.</summary>
public sealed class CompositeTreeReader(ITreeReader primaryReaer, ITreeReader secondaryReader) : ITreeReader
{
    /// <summary>Chains the readers, the first to be asked first.</summary>
    public static ITreeReader Create(params ITreeReader[]? treeReaders)
    {
        if (treeReaders is null or [])
            throw new ArgumentException("TreeReaderを指定して下さい");
        if (Array.Exists(treeReaders, reader => reader is null))
            throw new ArgumentNullException(nameof(treeReaders), "TreeReaderとしてnullを指定することは出来ません。");

        // Folds from the last reader forwards: A, B, C becomes A over (B over C). A single reader
        // is returned as it is.
        return Enumerable.Reverse(treeReaders).Aggregate((chain, reader) => new CompositeTreeReader(reader, chain));
    }

    public bool IsLoadable(Address address) => primaryReaer.IsLoadable(address) || secondaryReader.IsLoadable(address);

    public string LoadableContentFilePath(Address address, PathConstraints pathConstraints)
    {
        // The primary must both load the address and offer a path for it; failing either, the
        // secondary is asked.
        var primaryHasPath = primaryReaer.IsLoadable(address)
            && primaryReaer.HasLoadableContentFilePath(address, pathConstraints);
        return (primaryHasPath ? primaryReaer : secondaryReader).LoadableContentFilePath(address, pathConstraints);
    }

    public Stream Load(Address address) => ReaderOf(address).Load(address);

    public Stream LoadSeekable(Address address) => ReaderOf(address).LoadSeekable(address);

    public bool HasLoadableContentFilePath(Address address, PathConstraints pathConstraints) =>
        ReaderOf(address).HasLoadableContentFilePath(address, pathConstraints);

    public bool ExtractContent(Address address, string extractDestPath) =>
        ReaderOf(address).ExtractContent(address, extractDestPath);

    /// <summary>
    /// An address that neither can load goes to the secondary, whose exception or false is what the
    /// caller sees.
    /// </summary>
    private ITreeReader ReaderOf(Address address) => primaryReaer.IsLoadable(address) ? primaryReaer : secondaryReader;
}
