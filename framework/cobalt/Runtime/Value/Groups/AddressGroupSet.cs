using System.Collections;

namespace Cobalt.Core.Value;

/// <summary>Address groups by name. A map that is handed in is shared, not copied.</summary>
public sealed class AddressGroupSet(IDictionary<string, IAddressGroup> groups)
    : IEnumerable<KeyValuePair<string, IAddressGroup>>
{
    public AddressGroupSet()
        : this(new Dictionary<string, IAddressGroup>())
    {
    }

    public void Add(string groupName, IAddressGroup group) => groups.Add(groupName, group);

    public IAddressGroup Get(string groupName) => groups[groupName];

    public IEnumerator<KeyValuePair<string, IAddressGroup>> GetEnumerator() => groups.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
