using Keel.Desktop;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Desktop;

public sealed class DesktopSystemTests
{
    [LinuxFact]
    public void The_country_is_the_locales_or_empty()
    {
        var (locale, languages) = (Read("LANG"), Read("LANGUAGE"));
        try
        {
            ProcessEnvironment.Set("LANGUAGE", "");
            Assert.Equal(["JP", "", "", ""], new[] { "ja_JP.UTF-8", "C", "es_419", "" }.Select(CountryUnder));
        }
        finally
        {
            ProcessEnvironment.Set("LANG", locale);
            ProcessEnvironment.Set("LANGUAGE", languages);
        }

        static string Read(string name) => Environment.GetEnvironmentVariable(name) ?? "";
    }

    [Fact]
    public void There_is_no_phone()
    {
        var phone = new DesktopSystem().Phone;

        Assert.Equal(0, phone.ApiLevel);
        Assert.Throws<PhoneBridgeException>(phone.GetCurrentActivity);
    }

    // SDL reads the environment once, so each locale needs a start of its own.
    private static string CountryUnder(string locale)
    {
        ProcessEnvironment.Set("LANG", locale);
        using var host = TestHost.Start(new() { Window = new(100, 200) });
        return new DesktopSystem().Country;
    }
}
