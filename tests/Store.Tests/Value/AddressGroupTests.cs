using System.Text.RegularExpressions;
using Cobalt.Core.Value;

namespace Store.Tests.Value;

public sealed class AddressGroupTests
{
    [Theory]
    [InlineData("prefix", "a/x a/z.png")]
    [InlineData("or", "a/x b/y.png a/z.png")]
    [InlineData("and", "a/z.png")]
    [InlineData("not", "b/y.png c")]
    [InlineData("pattern", "a/x b/y.png")]
    [InlineData("explicit", "c")]
    public void Groups_select_addresses(string name, string expected)
    {
        var (prefix, suffix) = (new PrefixedAddressGroup("a/"), new SuffixedAddressGroup(".png"));
        var groups = new AddressGroupSet
        {
            { "prefix", prefix.And(null) },
            { "or", prefix.Or(AddressGroup.Never, suffix) },
            { "and", prefix.And(AddressGroup.Always, suffix) },
            { "not", prefix.Not() },
            { "pattern", new RegexpAddressGroup(new Regex("/[xy]")) },
            { "explicit", new ExplicitAddressGroup(new Address("only the hash counts", new AddressHash("c"))) },
        };
        var candidates = "a/x b/y.png a/z.png c".Split().Select(Address.Create);
        Assert.Equal(expected, string.Join(' ', groups.Get(name).OnlySatisfied(candidates)));
    }

    [Fact]
    public void The_others_are_asked_from_last_to_first_until_the_answer_is_settled()
    {
        var asked = new List<int>();
        Assert.True(Group(1, false).Or(Group(2, true), Group(3, true), Group(4, false)).IsSatisfiedBy(default));
        Assert.Equal([1, 4, 3], asked);

        IAddressGroup Group(int number, bool answer) => AddressGroup.Create((in Address _) =>
        {
            asked.Add(number);
            return answer;
        });
    }
}
