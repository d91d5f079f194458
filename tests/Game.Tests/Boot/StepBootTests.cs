/*
 * Boots the game through the step-driven executor and plays its screens as a user would, from the
 * first start to the launched state. Each test starts a harness with the content for one consent
 * variant, launches the steps of the same variant, and then alternates between waiting for a
 * screen and tapping on it. The variant given to Start and to Launch has to match, since one
 * supplies the screens and the other the steps. Preferences written at the start decide whether
 * the consent dialogs appear at all.
 */
using System.Globalization;
using Game.Harness;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.Timing;
using Pebble.Boot;
using Pebble.UI;

namespace Game.Tests.Boot;

/// <summary>
/// The framework's step-driven boot on the game's own boot screens: the same splash, title, consent and settings as
/// the boot scene, put together by the presets in a scene of the test's own.
/// </summary>
public sealed class StepBootTests
{
    /// <summary>
    /// Counts back from the engine's clock, so with a clock in 2030 Year(10) is "2020". The ages
    /// used, 10 and 30, lie far enough from adulthood that the month and day cannot tip the result.
    /// </summary>
    private static string Year(int yearsAgo) => (Clock.UtcNow.Year - yearsAgo).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_presets_walk_a_first_start_through_splash_title_birthday_and_consent_to_the_title()
    {
        using var game = Start(StepBootConsent.V1);
        var context = StepBootStage.Launch(StepBootConsent.V1, optOut: true);
        game.Host.StepUntil(() => game.IsShown("Splash"), description: "the splash");
        Assert.False(game.IsShown("Title"));
        // The two screens overlap: the title comes up while the splash is still there, and the
        // splash is gone by the time the birthday dialog opens.
        game.Host.StepUntil(() => game.IsShown("Title"), description: "the title, once the splash is shown");
        Assert.True(game.IsShown("Splash"));

        game.RunUntilDialog("Birthday");
        Assert.False(game.IsShown("Splash"));
        game.EnterBirthday(Year(10));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("MinorRegulation");
        game.Tap("MinorRegulation/CloseButton");
        game.RunUntilDialog("Birthday");
        // After a refusal the birthday dialog comes back blank, so the whole date has to be
        // entered again.
        Assert.Equal("-", game.Texts("Birthday/Year")[0]);

        game.EnterBirthday(Year(30));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.Equal(["United States", "Other"], game.DropdownOptions("ConsentCcpa/Region"));
        // Choosing the other region leads only to a notice, and closing it returns to the same
        // consent. The stored country at the end is therefore still "US".
        game.Choose("ConsentCcpa/Region", "Other");
        game.RunUntilDialog("OtherRegion");
        game.Tap("OtherRegion/CloseButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.False(game.CanTap("Title/StartButton"));
        game.Tap("ConsentCcpa/Confirm");
        game.Tap("ConsentCcpa/SubmitButton");

        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        game.Host.StepUntil(() => game.Texts("Title/Info/FirebaseId/Value")[0].Length > 0, description: "the ids");
        Assert.Equal([Product.Version], game.Texts("Title/Info/Version/Value"));
        // Consent alone does not finish the boot; it waits for the tap on the title's start
        // button.
        Assert.False(PbBootExecutor.IsLaunched);
        game.Tap("Title/StartButton");
        game.Host.StepUntil(() => PbBootExecutor.IsLaunched, description: "the end of the boot");

        Assert.Null(context.BootView);
        Assert.Equal(("US", 1, 0), game.StoredConsent());
        // Other records may lie between these three, but their order and number are fixed. Two
        // birthdays were entered, yet one input_birthday is expected, so the refused one must
        // leave no record.
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent", "opt_in"],
            game.Analytics.Select(record => record.Name).Where(name => name is "input_birthday" or "agree_country_legal_consent" or "opt_in"));
    }

    [Fact]
    public void The_consent_with_an_age_gauge_turns_a_minor_back_and_keeps_the_age_shown()
    {
        using var game = Start(StepBootConsent.V2);
        StepBootStage.Launch(StepBootConsent.V2, optOut: true);

        game.RunUntilDialog("ConsentWithAge");
        Assert.Equal(["United States", "Other"], game.DropdownOptions("ConsentWithAge/Region"));
        Assert.False(game.CanTap("ConsentWithAge/SubmitButton"));
        game.Tap("ConsentWithAge/Confirm");
        // In this flow a minor can press submit and is turned back by a dialog, so the tap below
        // has to work at 17.
        StepBootStage.SetAge(game, 17);
        Assert.Equal("17", game.Texts("ConsentWithAge/Age/Value")[0]);
        game.Tap("ConsentWithAge/SubmitButton");
        game.RunUntilDialog("MinorRegulation");
        Assert.DoesNotContain("input_birthday", game.Analytics.Select(record => record.Name));
        game.Tap("MinorRegulation/CloseButton");

        game.RunUntilDialog("ConsentWithAge");
        // Unlike the birthday dialog, this one returns with the age still set. The box is not
        // ticked again before the next submit either, so the confirmation has to survive too.
        Assert.Equal("17", game.Texts("ConsentWithAge/Age/Value")[0]);
        StepBootStage.SetAge(game, 30);
        game.Tap("ConsentWithAge/SubmitButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");

        Assert.Equal(("US", 1, 0), game.StoredConsent());
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent", "opt_in"],
            game.Analytics.Select(record => record.Name).Where(name => name is "input_birthday" or "agree_country_legal_consent" or "opt_in"));
    }

    [Fact]
    public void The_settings_run_the_opt_out_afresh_on_each_press_and_give_the_title_back()
    {
        using var game = Start(StepBootConsent.V1, consented: true);
        StepBootStage.Launch(StepBootConsent.V1, optOut: true);
        HashSet<string> seen = [];
        // Collects the dialogs open at the end of each frame, so one that flashed up briefly would
        // be caught as well. It has to be hooked up before the first wait; with consent already
        // stored, only the splash may show.
        game.Host.FrameEnded += () => seen.UnionWith(game.OpenDialogs);
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title");
        Assert.Equal(["Splash"], seen);

        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        Assert.False(game.CanTap("Title/StartButton"));
        game.Tap("OptOut/Confirm");
        game.Host.StepUntil(() => game.IsShown("OptOut/Success"), description: "the success mark");
        // The opt-out is already stored when the success mark shows, before the dialog is closed.
        Assert.Equal(1, game.StoredConsent().OptOut);
        game.Tap("OptOut/CloseButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to come back");
        Assert.Empty(OptOutDialogs());

        // A second press builds the dialog anew, which shows the stored opt-out: ticked, and fixed.
        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        Assert.Single(OptOutDialogs());
        Assert.True(game.Find("OptOut/Confirm")!.GetComponent<Lumen.Components.LuToggle>()!.IsToggleOn);
        Assert.False(game.CanTap("OptOut/Confirm"));
        game.Tap("OptOut/CloseButton");
        game.Tap("Title/StartButton");
        game.Host.StepUntil(() => PbBootExecutor.IsLaunched, description: "the end of the boot");
    }

    [Fact]
    public void A_reboot_starts_over_from_the_splash_and_a_shut_down_leaves_nothing_behind()
    {
        using var game = Start(StepBootConsent.V1, consented: true);
        var context = StepBootStage.Launch(StepBootConsent.V1, optOut: true);
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title");
        // Keeps the first boot's title object, because after the reboot a search by name could
        // find its successor.
        var title = game.Find("Title")!;

        PbBootExecutor.Reboot(StepBootStage.Steps(StepBootConsent.V1, optOut: true));
        game.Host.Step();
        Assert.False(title.IsAlive());
        game.Host.StepUntil(() => game.IsShown("Splash"), description: "the splash again");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title again");
        Assert.False(PbBootExecutor.IsLaunched);

        PbBootExecutor.ShutDown();
        game.Host.StepSeconds(1);
        Assert.False(game.IsShown("Title"));
        Assert.Empty(Keel.Objects.Scene.FindComponents<PbStandardSplashDialog>(includeInactive: true));
        Assert.False(PbBootExecutor.IsLaunched);
        // This is the context that Launch returned before the reboot. Its view is still set here,
        // while a boot that runs to its end leaves it null, as the first test checks.
        Assert.NotNull(context.BootView);
    }

    /// <summary>
    /// With consented set, a country and policy version 1 are stored as if from an earlier run. No
    /// opt-out is written, so the settings test sees its own change.
    /// </summary>
    private static GameHarness Start(StepBootConsent consent, bool consented = false) =>
        GameHarness.StartInScene(StepBootStage.Scene, new TestHostOptions
        {
            Content = StepBootStage.Content(consent),
            Prepare = _ =>
            {
                if (!consented)
                    return;
                Preferences.SetString("Common/CountryCode", "US");
                Preferences.SetInt("Common/PrivacyPolicyVersion", 1);
                Preferences.Flush();
            },
        });

    /// <summary>
    /// Inactive objects count too, so an empty list means the dialog was destroyed and not merely
    /// hidden.
    /// </summary>
    private static List<PbStandardOptOutDialog> OptOutDialogs() =>
        Keel.Objects.Scene.FindComponents<PbStandardOptOutDialog>(includeInactive: true);




}
