/*
 * Plays the boot scene through the game harness, from the splash to the board, and checks what the
 * player sees against what is stored and reported. Most tests prepare preferences, regions or
 * services before the boot, step the host until a dialog or the title is ready, then tap and
 * compare. Waiting on a condition matters, because dialogs, ids and saves arrive over several
 * frames. Helpers at the end prepare a returning player or make one part of the boot fail.
 */
using System.Globalization;
using App.Analytics;
using Game.Harness;
using Keel.Objects;
using Keel.Platform;
using Keel.Timing;
using Pebble;
using Pebble.UI;
using Tidewell.Services.Adjust;
using Tidewell.Services.Firebase;

namespace Game.Tests.Boot;

/// <summary>The boot scene as a player meets it: splash, title, consent on the first start, settings, and the board.</summary>
public sealed class BootSceneTests
{
    /// <summary>
    /// Counts from the game's clock, so the ages hold in whatever year the tests run. The ages used
    /// with it, 10, 30 and 40, lie years away from the limit of 18, so the month and day do not
    /// matter.
    /// </summary>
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
        game.EnterBirthday(Year(10));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("MinorRegulation");
        game.Tap("MinorRegulation/CloseButton");
        game.RunUntilDialog("Birthday");
        // The refused birthday is not kept: the year is back at its blank entry, and the button
        // waits for a new choice.
        Assert.Equal("-", game.Texts("Birthday/Year")[0]);
        Assert.False(game.CanTap("Birthday/SubmitButton"));

        game.EnterBirthday(Year(30));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.Equal(["United States", "Other"], game.DropdownOptions("ConsentCcpa/Region"));
        Assert.Equal("United States", game.Texts("ConsentCcpa/Region")[0]);
        Assert.False(game.CanTap("ConsentCcpa/SubmitButton"));

        // "Other" is no region to consent for. It leads to a notice, and closing that brings the
        // consent back with the United States chosen and the confirmation still to be given.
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
        // The ids arrive in their own time after the title is usable, so their text is awaited and
        // not read at once.
        game.Host.StepUntil(() => game.Texts("Title/Info/FirebaseId/Value")[0].Length > 0, description: "the ids");
        Assert.Equal([Product.Version], game.Texts("Title/Info/Version/Value"));
        game.StartFromTitle();

        // The stored consent reads as country, accepted policy version and opt-out flag, where 0
        // means that tracking is allowed.
        Assert.Equal(("US", 1, 0), game.StoredConsent());
        // The comparison covers the order too: birthday, then the consent to the country's terms,
        // then the opt-in. An event sent twice would also fail it.
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent", "opt_in"],
            game.Analytics.Select(record => record.Name).Where(name => name is "input_birthday" or "agree_country_legal_consent" or "opt_in"));
        Assert.Equal("CCPA", game.Analytics.Single(record => record.Name == "agree_country_legal_consent").Parameters["legal_type"]);

        game.RestartAtBoot();
        HashSet<string> seen = [];
        // Dialogs are gathered at the end of each frame, so one that only flashes up is caught as
        // well. The splash counts as a dialog, which is why it is the one name expected; the two
        // seconds after the title is ready leave room for a late one.
        game.Host.FrameEnded += () => seen.UnionWith(game.OpenDialogs);
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        game.Host.StepSeconds(2);
        Assert.Equal(["Splash"], seen);
        game.StartFromTitle();
    }

    /// <summary>The boot starts a frame after the scene; a long first frame must not put the splash off by its length.</summary>
    [Fact]
    public void The_splash_comes_half_a_second_after_the_first_frame_however_long_that_frame_took()
    {
        using var game = GameHarness.StartAtBoot();
        game.Host.Stall(0);
        // With the frame of no length before them, these two bring the time to 0.4 seconds, short
        // of the half second. The next 0.1 reaches it, and two more steps let the splash appear.
        game.Host.Stall(0.2);
        game.Host.Stall(0.2);
        Assert.False(game.IsShown("Splash"));

        game.Host.Stall(0.1);
        game.Host.Step(2);
        Assert.True(game.IsShown("Splash"));
    }

    /// <summary>
    /// The title is built in a frame that the screen holds and drawn unshown after it, so the splash, which begins over
    /// it in a frame that is shown, is what the player sees first.
    /// </summary>
    [Fact]
    public void The_title_comes_held_and_unshown_before_the_splash_begins_over_it()
    {
        using var game = GameHarness.StartAtBoot();
        game.Host.StepUntil(() => game.IsShown("Title"), description: "the title");
        // IsShown already holds for the title while the screen is held, so the screen's own state
        // has to tell whether the player can see anything yet.
        Assert.True(Screen.IsHeld);
        Assert.False(game.IsShown("Splash"));

        game.Host.StepUntil(() => game.IsShown("Splash"), description: "the splash");
        Assert.True(Screen.IsShowing);
    }

    /// <summary>The board is read ahead while the title waits; a Start that comes at once finds it half read.</summary>
    [Fact]
    public void Start_tapped_as_soon_as_the_title_takes_it_lands_on_the_saved_round_on_a_first_and_a_later_start()
    {
        // The first start goes through the consent and the second does not, so the board is
        // reached by both ways, and the same coins must come out of the save each time.
        using var game = GameHarness.StartThroughBoot(coins: 4321);
        Assert.Equal(4321, game.Record.Coin);

        game.RestartAtBoot();
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        game.StartFromTitle();
        Assert.Equal(4321, game.Record.Coin);
    }

    [Fact]
    public void The_settings_store_an_opt_out_show_it_done_and_give_the_title_back()
    {
        // With a consent already stored, no dialog of the first start stands between the boot and
        // the settings.
        using var game = GameHarness.StartAtBoot(host: Consented("US"));
        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        Assert.False(game.IsShown("OptOut/Success"));
        Assert.False(game.CanTap("Title/StartButton"));

        game.Tap("OptOut/Confirm");
        game.Host.StepUntil(() => game.IsShown("OptOut/Success"), description: "the success mark");
        // The toggle works one way: once the opt-out is stored it can no longer be tapped. The
        // flag is in the preferences before the dialog closes.
        Assert.False(game.CanTap("OptOut/Confirm"));
        Assert.Equal(1, game.StoredConsent().OptOut);

        game.Tap("OptOut/CloseButton");
        game.Host.StepUntil(() => !game.IsShown("OptOut"), description: "the dialog to close");
        game.StartFromTitle();
        // Starting the game must not write the flag back to 0.
        Assert.Equal(1, game.StoredConsent().OptOut);
    }

    [Fact]
    public void A_save_that_fails_leaves_the_stored_answer_on_show_and_the_dialog_open()
    {
        // Australia gets the dialog with a choice between Agree and Disagree and a submit button,
        // where the United States gets a single opt-out toggle.
        using var game = GameHarness.StartAtBoot(host: Consented("AU", regions: [PbCountryCode.AU, PbCountryCode.US]));
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title");
        // The obstacle is set up only once the title is ready, so it meets the save of the answer
        // and not those of the boot.
        using var obstacle = new SaveObstacle(game.PreferencesPath);

        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("DataUsageOptOut");
        Assert.True(Toggle(game, "DataUsageOptOut/Agree").IsToggleOn);
        game.Tap("DataUsageOptOut/Disagree");
        game.Tap("DataUsageOptOut/SubmitButton");
        Assert.Equal("Not saved", game.CloseNotice().Title);
        Assert.True(game.IsShown("DataUsageOptOut"));
        // The toggles go back to what is stored, not to what was tapped. That is why Disagree has
        // to be tapped again below before the second submit.
        Assert.True(Toggle(game, "DataUsageOptOut/Agree").IsToggleOn);
        Assert.False(Toggle(game, "DataUsageOptOut/Disagree").IsToggleOn);

        // Disposed early to let saves through again; the using statement disposes it a second time
        // at the end, which SaveObstacle allows for.
        obstacle.Dispose();
        game.Tap("DataUsageOptOut/Disagree");
        game.Tap("DataUsageOptOut/SubmitButton");
        game.Host.StepUntil(() => !game.IsShown("DataUsageOptOut"), description: "the dialog to close");
        Assert.Equal(1, game.StoredConsent().OptOut);
    }

    [Fact]
    public void An_opt_out_that_cannot_be_saved_leaves_the_toggle_off_and_usable()
    {
        using var game = GameHarness.StartAtBoot(host: Consented("US"));
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title");
        using var obstacle = new SaveObstacle(game.PreferencesPath);

        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        // This dialog has no submit step: the tap on the toggle itself saves, so a failure must
        // turn the toggle off again and leave it open to another try.
        game.Tap("OptOut/Confirm");
        Assert.Equal("Not saved", game.CloseNotice().Title);
        Assert.False(Toggle(game, "OptOut/Confirm").IsToggleOn);
        Assert.True(game.CanTap("OptOut/Confirm"));
        Assert.False(game.IsShown("OptOut/Success"));

        obstacle.Dispose();
        game.Tap("OptOut/Confirm");
        game.Host.StepUntil(() => game.IsShown("OptOut/Success"), description: "the success mark");
        Assert.Equal(1, game.StoredConsent().OptOut);
    }

    [Fact]
    public void Under_the_gdpr_the_first_start_asks_about_data_and_the_settings_then_offer_to_change_it()
    {
        // Australia is not among the stock regions, so it is offered before the boot reads the
        // list.
        using var game = GameHarness.StartAtBoot(host: new() { Prepare = _ => OfferRegions(PbCountryCode.AU, PbCountryCode.US) });
        game.RunUntilDialog("Birthday");
        game.EnterBirthday(Year(40));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.Equal(["Australia", "United States", "Other"], game.DropdownOptions("ConsentCcpa/Region"));
        // The United States is the default region, so its consent form comes first; choosing
        // Australia replaces it with the other form, and nothing is stored for the first one.
        game.Choose("ConsentCcpa/Region", "Australia");
        game.RunUntilDialog("Consent");
        game.Tap("Consent/Confirm");
        game.Tap("Consent/SubmitButton");

        game.RunUntilDialog("DataUsage");
        // Neither answer is chosen beforehand, so the player cannot submit without deciding.
        Assert.False(game.CanTap("DataUsage/SubmitButton"));
        game.Tap("DataUsage/Disagree");
        game.Tap("DataUsage/SubmitButton");
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title");
        // Disagree is stored as an opt-out of 1. Agreeing later in the settings turns only that
        // flag back to 0 and leaves the country and the version alone.
        Assert.Equal(("AU", 1, 1), game.StoredConsent());

        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("DataUsageOptOut");
        Assert.True(Toggle(game, "DataUsageOptOut/Disagree").IsToggleOn);
        game.Tap("DataUsageOptOut/Agree");
        game.Tap("DataUsageOptOut/SubmitButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to come back");
        Assert.Equal(("AU", 1, 0), game.StoredConsent());
    }

    [Fact]
    public void An_opt_out_stops_the_attribution_and_forgets_the_device_and_a_restart_keeps_it_so()
    {
        // Declared before the game so that the token is there when the boot reads it, and, as
        // using variables are disposed in reverse order, is removed only after the game has ended.
        using var token = new AdjustToken();
        using var game = GameHarness.StartAtBoot(host: Consented("US"));
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title");
        game.Host.StepUntil(() => game.Texts("Title/Info/AdjustId/Value")[0].Length > 0, description: "the ids");
        Assert.True(LocalAdjust.Default.IsEnabled);
        var device = DeviceId();
        Assert.Equal([device], game.Texts("Title/Info/AdjustId/Value"));

        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        game.Tap("OptOut/Confirm");
        game.Host.StepUntil(() => game.IsShown("OptOut/Success"), description: "the success mark");
        Assert.False(LocalAdjust.Default.IsEnabled);
        // A different id after the opt-out shows that the old one was dropped, not merely that
        // sending stopped.
        var newDevice = DeviceId();
        Assert.NotEqual(device, newDevice);
        game.Tap("OptOut/CloseButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to come back");

        game.RestartAtBoot();
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title after the restart");
        game.Host.StepUntil(() => game.Texts("Title/Info/AdjustId/Value")[0].Length > 0, description: "the ids");
        Assert.False(LocalAdjust.Default.IsEnabled);
        // The id made at the opt-out is kept over the restart; a new one at each start would fail
        // here.
        Assert.Equal([newDevice], game.Texts("Title/Info/AdjustId/Value"));
        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        Assert.True(Toggle(game, "OptOut/Confirm").IsToggleOn);
        Assert.False(game.CanTap("OptOut/Confirm"));
        // The success mark belongs to the act of opting out. Opening the dialog later shows the
        // toggle on and locked, without the mark.
        Assert.False(game.IsShown("OptOut/Success"));
    }

    [Fact]
    public void A_raised_policy_version_asks_for_consent_again_and_keeps_the_opt_out_and_tracking_off()
    {
        using var token = new AdjustToken();
        using var game = GameHarness.StartAtBoot(host: Consented("US", optedOut: true));
        // The stored consent is for version 1, so a remote version of 2 makes it outdated and the
        // whole way from the birthday is due again.
        LocalFirebase.Default.Script.RemoteValues["privacy_policy_version"] = 2;
        game.RunUntilDialog("Birthday");
        game.EnterBirthday(Year(30));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        game.Tap("ConsentCcpa/Confirm");
        game.Tap("ConsentCcpa/SubmitButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");

        // The new version is stored, while the earlier opt-out stays at 1: consenting to the
        // policy again does not consent to tracking.
        Assert.Equal(("US", 2, 1), game.StoredConsent());
        Assert.False(LocalAdjust.Default.IsEnabled);
        var optIn = game.Analytics.Single(record => record.Name == "opt_in");
        // The opt-in event is sent even though tracking is off, and says so. The value is compared
        // as text, whatever type the parameter has.
        Assert.Equal("0", optIn.Parameters["tracking_enabled"]?.ToString());
        game.StartFromTitle();
        // Checked again on the board, since starting the game must not switch the service on
        // either.
        Assert.False(LocalAdjust.Default.IsEnabled);
    }

    /// <summary>A player who has consented already, for that country, among the regions given or the stock ones.</summary>
    private static Keel.Testing.TestHostOptions Consented(
        string country, PbCountryCode[]? regions = null, bool optedOut = false) => new()
        {
            Prepare = _ =>
            {
                // Without regions the stock list stays as it is; a country outside that list needs
                // them given.
                if (regions is not null)
                    OfferRegions(regions);
                Preferences.SetString("Common/CountryCode", country);
                // Version 1 is what a first start stores, so the boot takes this consent as
                // current unless a test raises the remote version.
                Preferences.SetInt("Common/PrivacyPolicyVersion", 1);
                // A missing flag counts as not opted out, so it is written only for a player who
                // has opted out.
                if (optedOut)
                    Preferences.SetInt("Common/IsOptOut", 1);
                Preferences.Flush();
            },
        };

    private static string DeviceId()
    {
        string? id = null;
        // The answer has to come before the query returns; a later callback would leave the id
        // null and end in the exception below.
        LocalAdjust.Default.QueryDeviceId(value => id = value);
        return id ?? throw new Xunit.Sdk.XunitException("The attribution service gave no device id.");
    }

    /// <summary>
    /// The United States is passed as the default region, the one chosen when the consent dialog
    /// opens, so keep it among the regions offered.
    /// </summary>
    private static void OfferRegions(params PbCountryCode[] regions) =>
        PbRegionUtil.SetAvailableCountryCodes(regions, PbCountryCode.US);

    private static Lumen.Components.LuToggle Toggle(GameHarness game, string path) =>
        game.Find(path)!.GetComponent<Lumen.Components.LuToggle>()!;

    [Theory]
    [InlineData("15", "ConsentCcpa")]         // 18 years to the day
    [InlineData("16", "MinorRegulation")]
    public void Eighteen_years_to_the_day_are_enough(string day, string next)
    {
        // The clock is fixed before the boot. On the fifteenth of March, a player born on that day
        // eighteen years earlier passes, and one born on the sixteenth is a day short and is
        // turned back.
        using var game = GameHarness.StartAtBoot(host: new()
        {
            Prepare = host => host.Clock.UtcNow = new DateTimeOffset(2026, 3, 15, 9, 0, 0, TimeSpan.Zero),
        });
        game.RunUntilDialog("Birthday");
        game.Choose("Birthday/Year", "2008");
        game.Choose("Birthday/Month", "3");
        game.Choose("Birthday/Day", day);
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog(next);
    }



    /// <summary>
    /// A failure on the way, twice: a birthday outside the calendar, such as another form of the dialog might submit,
    /// fails the age check, and a region that the list does not hold fails the change of region. It is logged once, no
    /// dialog of the failed pass is left behind, the player is asked again from the birthday, and the title waits.
    /// </summary>
    [Theory]
    [InlineData("Birthday")]
    [InlineData("ConsentCcpa")]
    public void A_failure_in_the_consent_is_logged_once_and_the_player_is_asked_again(string failing)
    {
        using var game = GameHarness.StartAtBoot();
        // The second pass shows that the player is asked again after each failure and that a
        // repeated failure adds no second log entry.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.RunUntilDialog("Birthday");
            if (failing == "Birthday")
            {
                // The event is raised directly, because the test needs a date that does not exist:
                // February has no 31st.
                Scene.FindComponent<PbStandardBirthdayDialogBase>()!.OnSubmit.Invoke(new PbBirthday(1990, 2, 31));
            }
            else
            {
                game.EnterBirthday(Year(30));
                game.Tap("Birthday/SubmitButton");
                game.RunUntilDialog(failing);
                // The index 99 lies far beyond the few regions in the list, so looking it up
                // fails.
                Scene.FindComponent<PbStandardConsentDialogBase>()!.OnRegionChanged.Invoke(99);
            }

            game.Host.StepSeconds(1);
        }

        game.RunUntilDialog("Birthday");
        // The splash may still be open and is left out of the count; any other dialog here would
        // be a remnant of a failed pass.
        Assert.Equal(["Birthday"], game.OpenDialogs.Where(name => name != "Splash"));
        Assert.False(game.CanTap("Title/StartButton"));
        // Two failures, yet one entry: Single fails both on none and on a second.
        Assert.Single(game.Host.Log.Entries, entry => entry.Exception is ArgumentOutOfRangeException);
        game.Host.Log.ExpectException<ArgumentOutOfRangeException>();

        // A proper pass at the end shows that the failures left nothing behind that blocks the
        // consent or its saving.
        game.EnterBirthday(Year(30));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        game.Tap("ConsentCcpa/Confirm");
        game.Tap("ConsentCcpa/SubmitButton");
        game.StartFromTitle();
        Assert.Equal(("US", 1, 0), game.StoredConsent());
    }

    /// <summary>Where the consent's way can fail before the player is first asked, and how each fault is made.</summary>
    public static TheoryData<string> ConsentFailures => ["decision", "reconsent", "tracking", "template", "no dialog"];

    /// <summary>
    /// A failure on the way to the first question: it is logged once, and the title takes a tap in the end. Where a
    /// consent is or may be due, the player is asked for it and it is stored; where a dialog that it needs is missing,
    /// or the way fails before any dialog is made, nothing is asked and nothing stored, so that the next start asks.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConsentFailures))]
    public void A_failure_before_the_consent_is_asked_is_logged_once_and_leaves_the_title_usable(string failing)
    {
        var message = $"The {failing} failed.";
        // Each case breaks one spot. "template" and "no dialog" strip settings from the scene
        // file; the others leave the scene file alone and replace a service, with "no dialog"
        // doing both.
        using var game = GameHarness.StartAtBoot(host: new()
        {
            Content = failing switch
            {
                "template" => new() { ["Scenes/Boot.scene.yaml"] = BootSceneWithout("consentDialogTemplate", "ccpaConsentDialogTemplate") },
                "no dialog" => new() { ["Scenes/Boot.scene.yaml"] = BootSceneWithout("birthdayDialogTemplate", "minorRegulationDialog") },
                _ => [],
            },
            Prepare = _ =>
            {
                // These two start as a returning player. The preparation ignores its host
                // argument, so null can be passed.
                if (failing is "reconsent" or "tracking")
                    Consented("US").Prepare!(null!);
                if (failing == "decision")
                    PbBoot.Config.Add<IPbLegalConsentService>(new ConsentDueService(_ => throw new InvalidOperationException(message)));
                // The answer is false for a first consent, and the dialog is then left alone. Only
                // when asked about a reconsent does the right side run, which destroys the dialog
                // and then reports that the consent is due.
                if (failing == "reconsent")
                    PbBoot.Config.Add<IPbLegalConsentService>(new ConsentDueService(isReconsent => isReconsent && BreakReconsentDialog()));
                // Consent is reported as due although the birthday dialog is missing, and the
                // change of country fails as well; it is the latter's message that the log must
                // hold.
                if (failing == "no dialog")
                    PbBoot.Config.Add<IPbLegalConsentService>(new ConsentDueService(_ => true, failsToChangeCountry: message));
                if (failing == "tracking")
                    PbBoot.Config.Add<IPbTrackingService>(new FailingTracking(message));
            },
        });

        // In these cases the consent may still be due and its dialogs exist, so the player is
        // asked from the birthday on, as on a first start.
        if (failing is "decision" or "reconsent")
        {
            game.RunUntilDialog("Birthday");
            game.EnterBirthday(Year(30));
            game.Tap("Birthday/SubmitButton");
            game.RunUntilDialog("ConsentCcpa");
            game.Tap("ConsentCcpa/Confirm");
            game.Tap("ConsentCcpa/SubmitButton");
        }

        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        game.Host.StepSeconds(1);
        Assert.Equal([], game.OpenDialogs.Where(name => name != "Splash"));
        // Exactly one entry may carry an exception, so a failure that is logged again further up
        // is caught.
        var logged = Assert.Single(game.Host.Log.Entries, entry => entry.Exception is not null);
        // The two cases that take a dialog away are recognised by the boot's own wording; the rest
        // carry the message made above.
        var expected = failing switch
        {
            "template" => "has no consent dialog for US",
            "reconsent" => "has lost its reconsent dialog",
            _ => message,
        };
        Assert.Contains(expected, logged.Exception!.Message);
        // The type differs from case to case, so the base type is named.
        game.Host.Log.ExpectException<Exception>();
        game.StartFromTitle();
        Assert.Equal(failing is "decision" or "reconsent", game.Analytics.Any(record => record.Name == "opt_in"));
        // The version is 0 where nothing could be asked, so the next start asks. For "tracking"
        // the 1 comes from the preparation, not from a new consent, which is why no opt-in event
        // goes with it.
        Assert.Equal(failing is "template" or "no dialog" ? 0 : 1, PbCommonPlayerStorage.PrivacyPolicyVersion);
    }

    /// <summary>The game's boot scene with these of its settings not set.</summary>
    private static string BootSceneWithout(params string[] settings) => string.Join(
        '\n',
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Content", "Scenes", "Boot.scene.yaml"))
            .Where(line => !settings.Any(setting => line.TrimStart().StartsWith(setting + ":", StringComparison.Ordinal))));

    /// <summary>Takes the reconsent dialog away from under the boot scene, which has yet to show it.</summary>
    private static bool BreakReconsentDialog()
    {
        // The dialog has not been shown, so inactive objects are searched too. It is destroyed at
        // once, so that it is already gone when the boot goes on with the answer.
        Scene.FindComponent<PbStandardReconsentPrivacyPolicyDialogBase>(includeInactive: true)!.SceneObject.DestroyNow();
        return true;
    }

    /// <summary>While it lasts, the build has given the attribution service a token, so that it starts.</summary>
    private sealed class AdjustToken : IDisposable
    {
        /// <summary>
        /// The settings belong to the process, not to a host, so this has to be created before the
        /// game that should see them.
        /// </summary>
        public AdjustToken()
        {
            // "abc" with the bit of a space flipped in each letter.
            AppContext.SetData(AdjustDef.KeySetting, " ");
            AppContext.SetData(AdjustDef.TokenSetting, "414243");
        }

        /// <summary>
        /// Clearing both matters beyond this test: AdjustSettingTests first checks a game that has
        /// no token.
        /// </summary>
        public void Dispose()
        {
            AppContext.SetData(AdjustDef.KeySetting, null);
            AppContext.SetData(AdjustDef.TokenSetting, null);
        }
    }

    /// <summary>Tracking that cannot be switched, as when the attribution service is not there.</summary>
    private sealed class FailingTracking(string message) : IPbTrackingService
    {
        /// <summary>
        /// Throws whatever is asked of it, with the test's own message, by which the log entry is
        /// recognised.
        /// </summary>
        public bool ApplyTracking(bool callOptInEvent) => throw new InvalidOperationException(message);
    }

    /// <summary>While it lasts, no save gets past the temporary file.</summary>
    private sealed class SaveObstacle(string preferencesPath) : IDisposable
    {
        /// <summary>
        /// A directory takes the name of the temporary file, so that file cannot be created and the
        /// save fails before the preferences are replaced.
        /// </summary>
        private readonly DirectoryInfo _directory = Directory.CreateDirectory(preferencesPath + ".tmp");

        public void Dispose()
        {
            // Tests call this early and the using statement calls it again. DirectoryInfo caches
            // whether it exists, so the refresh after deleting lets the second call see that
            // nothing is left to delete.
            if (_directory.Exists)
                _directory.Delete();
            _directory.Refresh();
        }
    }

}
