namespace Foundation.Tests.Misc;

public class EnumTests
{
    private enum Signed { A = 1, B = 2, C = -1 }

    private enum Tiny : byte { Small = 3, Large = 200 }

    private enum Wide : ulong { All = ulong.MaxValue }

    private enum Memberless : short;

    [Fact]
    public void Members_are_listed_with_the_negative_ones_last()
    {
        Assert.Equal([Signed.A, Signed.B, Signed.C], EnumTraits<Signed>.Values);
        Assert.Equal(["A", "B", "C"], EnumTraits<Signed>.Names);
    }

    [Fact]
    public void Names_are_cached_and_missing_for_values_without_a_member()
    {
        Assert.Equal("C", Signed.C.ToCachedString());
        Assert.Same(Signed.C.ToCachedString(), Signed.C.ToCachedString());
        Assert.Null((Signed.A | Signed.B).ToCachedString());
    }

    [Fact]
    public void Only_a_case_ignored_id_parses_loosely()
    {
        Assert.Equal(Signed.B, new StringId("B").ToEnum<Signed>());
        Assert.False(new StringId("b").TryToEnum<Signed>(out _));
        Assert.Equal(Signed.A | Signed.B, new CaseIgnoredStringId("a, b").ToEnum<Signed>());
        Assert.Throws<ArgumentException>(() => new CaseIgnoredStringId("d").ToEnum<Signed>());
    }

    [Fact]
    public void Conversions_widen_with_the_sign_and_narrow_to_the_low_bits()
    {
        Assert.Equal(-56, EnumUtility.ToInt(Tiny.Large));
        Assert.Equal(-1, EnumUtility.ToInt64(EnumUtility.FromInt<Memberless>(0xFFFF)));
        Assert.Equal(Wide.All, EnumUtility.FromInt<Wide>(-1));
        Assert.Equal(Signed.A, EnumUtility.FromInt64<Signed>(0x1_0000_0001));
    }

    [Fact]
    public void Bounds_follow_the_ordering_of_the_storage_type()
    {
        Assert.Equal((Signed.C, Signed.B), EnumUtility.GetMinMax<Signed>());
        Assert.Equal((Tiny.Small, Tiny.Large), EnumUtility.GetMinMax<Tiny>());
        Assert.Equal(default, EnumUtility.GetMinMax<Memberless>());
    }
}
