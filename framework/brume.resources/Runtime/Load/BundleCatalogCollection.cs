using System.Collections;
using Marlin.Core;

namespace Brume.Resources;

/// <summary>The catalogs of the service's bundle locators, newest first.</summary>
public class BundleCatalogCollection : IEnumerable<BundleCatalog>
{
    private readonly LinkedList<BundleCatalog> _catalogs = new();

    public virtual int Count => _catalogs.Count;

    public void AddBundleCatalog(BundleCatalog catalog) => _catalogs.AddFirst(catalog);

    /// <summary>Removes the first entry of the same buffer and position; nothing when there is none.</summary>
    public void RemoveBundleCatalog(BundleCatalog catalog)
    {
        for (var node = _catalogs.First; node is not null; node = node.Next)
        {
            if (IsSame(node.Value, catalog))
            {
                _catalogs.Remove(node);
                return;
            }
        }
    }

    /// <summary>
    /// Every global address once, newest catalog first, in each catalog's stored order; null takes all. A damaged
    /// catalog ends the enumeration with an error that names it.
    /// </summary>
    public IEnumerable<string> EnumerateGlobalAddresses(string? prefix)
    {
        HashSet<string> seen = new(StringComparer.Ordinal);
        foreach (var catalog in _catalogs)
        {
            foreach (var global in catalog.GlobalAddresses())
            {
                var text = (string?)global;
                if (string.IsNullOrEmpty(text) || !seen.Add(text))
                    continue;
                if (prefix is null || text.StartsWith(prefix, StringComparison.Ordinal))
                    yield return text;
            }
        }
    }

    public virtual IEnumerator<BundleCatalog> GetEnumerator() => _catalogs.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool IsSame(BundleCatalog a, BundleCatalog b) =>
        ReferenceEquals(a.ByteBuffer, b.ByteBuffer) && a.ByteBuffer is not null && a.Position == b.Position;
}
