using System.Text.RegularExpressions;

namespace Cobalt.Core.Value;

/// <summary>The addresses in which a pattern matches anywhere.</summary>
public readonly struct RegexpAddressGroup(Regex pattern) : IAddressGroup
{
    public bool IsSatisfiedBy(in Address address) => pattern.IsMatch(address.Value);
}
