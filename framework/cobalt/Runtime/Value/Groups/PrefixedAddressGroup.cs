namespace Cobalt.Core.Value;

/// <summary>The addresses that begin with a text.</summary>
public readonly record struct PrefixedAddressGroup(string Prefix) : IAddressGroup
{
    public bool IsSatisfiedBy(in Address address) => address.Value.StartsWith(Prefix, StringComparison.Ordinal);
}
