/*
 * Sorts bundles for LocatorBase, which sets Preserved to the requested bundle's name before
 * sorting.
 */
using Marlin.Core;

namespace Marlin.Runtime;

/// <summary>Orders bundles by name, ordinally, with one preserved name first.</summary>
public sealed class BundleNameComparer : IComparer<(string Name, Bundle Bundle)>
{
    public string? Preserved { get; set; }

    public int Compare((string Name, Bundle Bundle) x, (string Name, Bundle Bundle) y)
    {
        var order = string.CompareOrdinal(x.Name, y.Name);
        // Must come before the preserved checks, or two entries with the preserved name would each
        // sort ahead of the other.
        if (order == 0)
            return 0;
        if (string.Equals(x.Name, Preserved, StringComparison.Ordinal))
            return -1;
        if (string.Equals(y.Name, Preserved, StringComparison.Ordinal))
            return 1;
        return order;
    }
}
