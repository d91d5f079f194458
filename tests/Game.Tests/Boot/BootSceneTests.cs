using System.Globalization;
using System.Text.Json;
using Game.Harness;
using Keel.Platform;
using Keel.Timing;
using Keel.UI;
using Pebble;

namespace Game.Tests.Boot;

/// <summary>The boot scene as a player meets it: splash, title, consent on the first start, settings, and the board.</summary>
public sealed class BootSceneTests
{
    private static string Year(int yearsAgo) => (Clock.UtcNow.Year - yearsAgo).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_first_start_turns_a_minor_back_then_stores_the_consent_and_lands_on_the_board()
    {
        using var game = GameHarness.StartAtBoot();
        game.Host.StepUntil(() => game.IsShown("Splash"), description: "the splash");
        Assert.True(game.IsShown("Title"));

        game.RunUntilDialog("Birthday");
        Assert.False(game.IsShown("Splash"));
        Assert.False(game.CanTap("Birthday/SubmitButton"));
        EnterBirthday(game, Year(10));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("MinorRegulation");
        game.Tap("MinorRegulation/CloseButton");
        game.RunUntilDialog("Birthday");
        Assert.Equal("-", game.Texts("Birthday/Year")[0]);
        Assert.False(game.CanTap("Birthday/SubmitButton"));

        EnterBirthday(game, Year(30));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.Equal(["United States", "Other"], Options(game, "ConsentCcpa/Region"));
        Assert.Equal("United States", game.Texts("ConsentCcpa/Region")[0]);
        Assert.False(game.CanTap("ConsentCcpa/SubmitButton"));

        game.Choose("ConsentCcpa/Region", "Other");
        game.RunUntilDialog("OtherRegion");
        game.Tap("OtherRegion/CloseButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.Equal("United States", game.Texts("ConsentCcpa/Region")[0]);
        Assert.False(game.CanTap("ConsentCcpa/SubmitButton"));
        game.Tap("ConsentCcpa/Confirm");
        Assert.True(game.CanTap("ConsentCcpa/SubmitButton"));
        game.Tap("ConsentCcpa/SubmitButton");

        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        game.Host.StepUntil(() => game.Texts("Title/Info/FirebaseId/Value")[0].Length > 0, description: "the ids");
        Assert.Equal([Product.Version], game.Texts("Title/Info/Version/Value"));
        game.StartFromTitle();

        Assert.Equal(("US", 1, 0), StoredConsent(game));
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent", "opt_in"],
            game.Analytics.Select(record => record.Name).Where(name => name is "input_birthday" or "agree_country_legal_consent" or "opt_in"));
        Assert.Equal("CCPA", game.Analytics.Single(record => record.Name == "agree_country_legal_consent").Parameters["legal_type"]);
    }

    private static void EnterBirthday(GameHarness game, string year)
    {
        game.Choose("Birthday/Year", year);
        game.Choose("Birthday/Month", "5");
        game.Choose("Birthday/Day", "14");
    }

    private static List<string?> Options(GameHarness game, string dropdown) =>
        game.Find(dropdown)!.GetComponent<Dropdown>()!.Options.ConvertAll(option => option.Text);

    private static (string? Country, int Version, int OptOut) StoredConsent(GameHarness game)
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(game.PreferencesPath));
        var root = preferences.RootElement;
        return (
            root.GetProperty("Common/CountryCode").GetString(),
            root.GetProperty("Common/PrivacyPolicyVersion").GetInt32(),
            root.GetProperty("Common/IsOptOut").GetInt32());
    }
}
