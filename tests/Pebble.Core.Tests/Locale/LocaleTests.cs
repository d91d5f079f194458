/*
 * Checks the lookup of country codes, the choice of a region, and the age that follows from a
 * birthday. The device country and the current time come from the test host, so each can be set to
 * an exact value. The offered countries are static state that lasts until the host restarts.
 */
using System.Globalization;
using Keel.Testing;
using static Pebble.PbCountryCode;

namespace Pebble.Tests.Locale;

public sealed class LocaleTests
{
    /// <summary>
    /// Lower case, digits and null all end in the same fallback. The digits matter because the
    /// usual enum parsing would accept a number as a value.
    /// </summary>
    [Theory]
    [InlineData("US", "United States", PbRegionLegalType.CCPA)]
    [InlineData("JP", "Japan", PbRegionLegalType.General)]
    [InlineData("NZ", "New Zealand", PbRegionLegalType.GDPR)]
    [InlineData("us", "Other", PbRegionLegalType.Invalid)]
    [InlineData("12", "Other", PbRegionLegalType.Invalid)]
    [InlineData(null, "Other", PbRegionLegalType.Invalid)]
    public void A_country_is_found_by_its_exact_code(string? text, string name, PbRegionLegalType legalType)
    {
        var country = PbCountryCodeHelper.ToCountryCode(text);
        Assert.Equal((name, legalType), (country.GetCountryName(), country.GetLegalType()));
    }

    [Fact]
    public void The_device_country_is_preferred_only_while_it_is_offered()
    {
        using var host = TestHost.Start();
        host.System.Country = "JP";
        // With JP alone on offer the answer is the fallback US, although the device says JP.
        PbRegionUtil.SetAvailableCountryCodes([JP], US);
        Assert.Equal(US, PbRegionUtil.GetPreferredCountryCode());

        PbRegionUtil.SetAvailableCountryCodes([US, Invalid, JP, NZ, AU, JP], US);
        // The repeated JP is dropped, and the countries come in alphabetical order with Invalid at
        // the end.
        Assert.Equal(["AU", "JP", "NZ", "US", "Invalid"], PbRegionUtil.GetAvailableCountryCodeTexts());
        Assert.Equal(JP, PbRegionUtil.GetPreferredCountryCode());
        Assert.True(PbRegionUtil.IsAvailableMultipleRegion());

        host.Restart();
        // The restart brings back the defaults. Invalid doesn't count as a region, so this pair is
        // not multiple.
        Assert.Equal([US, Invalid], PbRegionUtil.GetAvailableCountryCodes());
        Assert.False(PbRegionUtil.IsAvailableMultipleRegion());
    }

    /// <summary>
    /// The first two rows are one second apart, around midnight in UTC. A birthday on 29 February
    /// is not yet reached on 28 February of a common year, but is on 1 March.
    /// </summary>
    [Theory]
    [InlineData(2006, 3, 7, "2024-03-06T23:59:59Z", 17)]
    [InlineData(2006, 3, 7, "2024-03-07T00:00:00Z", 18)]
    [InlineData(2004, 2, 29, "2022-02-28T12:00:00Z", 17)]
    [InlineData(2004, 2, 29, "2022-03-01T12:00:00Z", 18)]
    public void A_player_comes_of_age_on_the_birthday(int year, int month, int day, string now, int age)
    {
        using var host = TestHost.Start();
        host.Clock.UtcNow = DateTimeOffset.Parse(now, CultureInfo.InvariantCulture);
        var birthday = new PbBirthday(year, month, day);
        Assert.Equal((age, age == 17), (birthday.ToAge(), birthday.IsMinor()));
    }

    [Fact]
    public void A_date_that_is_not_in_the_calendar_has_no_age() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PbBirthday(2001, 2, 30).ToAge());
}
