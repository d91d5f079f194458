namespace Cobalt.Core.Value;

/// <summary>The addresses that end with a text.</summary>
public readonly record struct SuffixedAddressGroup(string Suffix) : IAddressGroup
{
    public bool IsSatisfiedBy(in Address address) => address.Value.EndsWith(Suffix, StringComparison.Ordinal);
}
