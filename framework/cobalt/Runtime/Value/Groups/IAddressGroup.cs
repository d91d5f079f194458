namespace Cobalt.Core.Value;

/// <summary>A test that selects part of a tree, for instance the part that a download should fetch.</summary>
public interface IAddressGroup
{
    bool IsSatisfiedBy(in Address address);
}
