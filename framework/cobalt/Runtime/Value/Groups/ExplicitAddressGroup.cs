namespace Cobalt.Core.Value;

/// <summary>The listed addresses, told apart by their hashes alone. Listing a hash twice is an error.</summary>
public sealed class ExplicitAddressGroup(IEnumerable<Address> addresses) : IAddressGroup
{
    private readonly Dictionary<AddressHash, Address> explicitAddresses = addresses.ToDictionary(each => each.Hash);

    public ExplicitAddressGroup(Address address)
        : this([address])
    {
    }

    public bool IsSatisfiedBy(in Address address) => explicitAddresses.ContainsKey(address.Hash);
}
