/*
 * Checks what DesktopSystem answers on a desktop: the country taken from the locale, a phone that
 * is absent, and the error for an address that no program can open. The country test changes the
 * process's environment, starts a fresh host under each locale, and puts the variables back at the
 * end.
 */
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
            // Emptied so that LANG alone decides, whatever the machine running the test has set.
            ProcessEnvironment.Set("LANGUAGE", "");
            // The region in es_419 is three digits, not a country's two letters, so it gives empty
            // as C does.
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

    [LinuxFact]
    public void An_address_with_no_program_to_open_it_names_the_one_that_is_missing()
    {
        using var folder = new TemporaryFolder();
        // The search path below also names "empty", a folder that is never made.
        folder.Write("bin/xdg-open", "#!/bin/sh\n");

        // A file of its name that may not be run is no program.
        var error = Assert.Throws<UrlNotOpenedException>(
            () => DesktopSystem.OpenUrl("https://example.com/terms", $"{folder["empty"]}:{folder["bin"]}"));
        Assert.Equal(
            "'https://example.com/terms' cannot be opened: 'xdg-open', which hands addresses to the browser or the mail program, is not installed.",
            error.Message);
    }

    // SDL reads the environment once, so each locale needs a start of its own.
    private static string CountryUnder(string locale)
    {
        ProcessEnvironment.Set("LANG", locale);
        // Lives until Country has been read, and is disposed before the next locale's start.
        using var host = TestHost.Start(new() { Window = new(100, 200) });
        return new DesktopSystem().Country;
    }
}
