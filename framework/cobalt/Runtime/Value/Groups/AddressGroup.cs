namespace Cobalt.Core.Value;

/// <summary>Makes, combines and applies address groups.</summary>
public static class AddressGroup
{
    public static readonly IAddressGroup Always = new AlwaysAddressGroup();
    public static readonly IAddressGroup Never = new NeverAddressGroup();

    public delegate bool Criteria(in Address address);

    public static IAddressGroup Create(Criteria criteria) => new DelegateAddressGroup(
        criteria ?? throw new ArgumentNullException(nameof(criteria), "internalCriteria should be not null"));

    /// <summary>Asks this group, then the others from last to first, until one accepts.</summary>
    public static IAddressGroup Or(this IAddressGroup self, params IAddressGroup[]? others) =>
        new OrAddressGroup(self, others);

    /// <summary>Asks this group, then the others from last to first, until one refuses.</summary>
    public static IAddressGroup And(this IAddressGroup self, params IAddressGroup[]? others) =>
        new AndAddressGroup(self, others);

    public static IAddressGroup Not(this IAddressGroup self) => new NotAddressGroup(self);

    public static IEnumerable<Address> OnlySatisfied(this IAddressGroup self, IEnumerable<Address> candidates) =>
        candidates.Where(address => self.IsSatisfiedBy(address));

    private static bool AnyAnswers(bool answer, IAddressGroup one, IAddressGroup[]? others, in Address address)
    {
        if (one.IsSatisfiedBy(address) == answer)
            return true;

        others ??= [];
        for (var i = others.Length - 1; i >= 0; i--)
        {
            if (others[i].IsSatisfiedBy(address) == answer)
                return true;
        }

        return false;
    }

    private sealed class DelegateAddressGroup(Criteria internalCriteria) : IAddressGroup
    {
        public bool IsSatisfiedBy(in Address address) => internalCriteria(address);
    }

    private sealed class AlwaysAddressGroup : IAddressGroup
    {
        public bool IsSatisfiedBy(in Address address) => true;
    }

    private sealed class NeverAddressGroup : IAddressGroup
    {
        public bool IsSatisfiedBy(in Address address) => false;
    }

    private sealed class OrAddressGroup(IAddressGroup one, IAddressGroup[]? others) : IAddressGroup
    {
        public bool IsSatisfiedBy(in Address address) => AnyAnswers(true, one, others, address);
    }

    private sealed class AndAddressGroup(IAddressGroup one, IAddressGroup[]? others) : IAddressGroup
    {
        public bool IsSatisfiedBy(in Address address) => !AnyAnswers(false, one, others, address);
    }

    private sealed class NotAddressGroup(IAddressGroup addressGroup) : IAddressGroup
    {
        public bool IsSatisfiedBy(in Address address) => !addressGroup.IsSatisfiedBy(address);
    }
}
