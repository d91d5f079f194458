using System.Collections;

namespace Cobalt.Core.Sync;

/// <summary>The index files of one download.</summary>
public sealed class NecessaryIndexSet(IReadOnlyList<NecessaryIndex> necessaryIndexs)
    : IReadOnlyCollection<NecessaryIndex>
{
    public int Count => necessaryIndexs.Count;

    public IEnumerator<NecessaryIndex> GetEnumerator() => necessaryIndexs.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
