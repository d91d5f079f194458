/*
 * Follows the player's privacy choices from the consent request through stored preferences to
 * Adjust tracking and the logged events. Most tests boot, agree through the Agree helper, then
 * restart and boot again to tell what was saved from what was only held in memory. Service and
 * Consent are looked up on each use, so no test keeps a reference from before a restart.
 */
using Keel.Files;
using Keel.Platform;
using Tidewell.Services.Firebase;

namespace Pebble.Tests.LegalConsent;

public sealed class LegalConsentTests : IDisposable
{
    private readonly TestApp _app = new();

    private static PbAppService Service => PbAppService.Instance;

    private static IPbLegalConsentService Consent => Service.ConsentService;

    private bool IsTracking => _app.Host.Run(Service.Adjust.FetchEnabled());

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_fresh_install_is_asked_about_privacy_and_is_not_tracked_meanwhile()
    {
        _app.Boot();

        // AllowDataUsage is already True before anyone has answered, so it alone must not start
        // tracking; the last assertion checks that.
        Assert.Equal(
            "PbLegalConsentEntity(CountryCode: US, LegalType: , EulaVersion: 1, PrivacyPolicyVersion: 0, " +
            "AllowDataUsage: True)",
            Service.ConsentRepository.Get().ToString());
        Assert.True(Consent.ShouldConsentPrivacyPolicy(isReconsent: false));
        Assert.False(Consent.ShouldConsentEula(isReconsent: false));
        Assert.False(IsTracking);
    }

    [Theory]
    [InlineData(PbCountryCode.JP, true, "tracking_enabled=1 legal_type=General")]
    [InlineData(PbCountryCode.US, false, "tracking_enabled=0 legal_type=CCPA")]
    public void Consent_switches_tracking_is_reported_and_lasts(PbCountryCode country, bool allow, string report)
    {
        _app.Boot();
        _app.Events.Clear();

        Agree(country, allow);

        Assert.Equal(allow, IsTracking);
        Assert.Equal([$"firebase opt_in {report}"], _app.TakeEvents());

        // Reboot empties the event list, so the final check sees only what ApplyTracking logs: it
        // restores the saved choice without reporting a second opt_in.
        Reboot();
        Service.ApplyTracking();
        Assert.Equal((country, !allow), (Consent.GetCurrentCountryCode(), Consent.IsCurrentOptOut()));
        Assert.Equal(allow, IsTracking);
        Assert.False(Consent.ShouldConsentPrivacyPolicy(isReconsent: false));
        Assert.DoesNotContain(_app.Events, record => record.Name == "opt_in");
    }

    [Fact]
    public void Opting_out_forgets_the_player_and_stops_adjust_until_they_opt_in()
    {
        // One key serves both services: Firebase logs it as "round" and Adjust as "abc123", which
        // shows below which of them received it.
        var key = PbAnalyticsKey.Create("round", "round", "abc123");
        _app.Boot();
        Agree(PbCountryCode.JP, allow: true);
        var id = _app.Host.Run(Service.Adjust.FetchAdId());
        _app.Events.Clear();

        Assert.True(_app.Host.Run(Service.OptOut()));
        Service.Analytics.Log(key);
        // The exact list also proves that opting out logs no event of its own here.
        Assert.Equal(["firebase round"], _app.TakeEvents());

        Reboot();
        Assert.True(Consent.IsCurrentOptOut());
        // A different ad id after the restart shows that the old identity was dropped, not just
        // paused.
        Assert.NotEqual(id, _app.Host.Run(Service.Adjust.FetchAdId()));

        Assert.True(_app.Host.Run(Service.OptIn()));
        Service.Analytics.Log(key);
        Assert.Equal(["firebase round", "adjust abc123"], _app.TakeEvents());

        Reboot();
        Assert.False(Consent.IsCurrentOptOut());
    }

    /// <summary>
    /// The player agrees to version 2, so 3 tests a newer policy and 1 an older one. Any difference
    /// asks again, not only an increase.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void Another_policy_version_asks_again_and_the_answer_keeps_the_earlier_choices(int version)
    {
        LocalFirebase.Default.Script.RemoteValues["privacy_policy_version"] = 2;
        _app.Boot();
        Agree(PbCountryCode.JP, allow: false);

        _app.Restart();
        // The version has to be scripted between the restart and the boot, because the boot
        // fetches the remote values.
        LocalFirebase.Default.Script.RemoteValues["privacy_policy_version"] = version;
        _app.Boot();
        Assert.True(Consent.ShouldConsentPrivacyPolicy(isReconsent: true));
        // Null for country and choice means "keep what is stored": JP and the opt-out survive
        // while the policy version moves on.
        Agree(country: null, allow: null);

        // The defaults of -1 and an empty string differ from the expected values, so a missing key
        // cannot pass as a stored one.
        Assert.Equal(
            (version, 1, "JP"),
            (Preferences.GetInt("Common/PrivacyPolicyVersion", -1), Preferences.GetInt("Common/IsOptOut", -1),
                Preferences.GetString("Common/CountryCode", "")));
    }

    /// <summary>
    /// Version 0 on both sides means nothing was agreed to yet, so a first-time check asks. A
    /// reconsent check does not, and neither does an equal version 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void Equal_versions_ask_only_a_first_time_at_zero(int version, bool isReconsent, bool expected) =>
        Assert.Equal(expected, PbLegalConsentService.ShouldConsentVersion(version, version, isReconsent));

    [Fact]
    public void A_changed_country_is_lost_at_the_next_boot_and_an_unknown_stored_one_is_invalid()
    {
        // Stored before the boot so that loading has to deal with a text that names no known
        // country.
        Preferences.SetString("Common/CountryCode", "6");
        _app.Boot();
        Consent.ChangeCountry(PbCountryCode.US);
        Assert.Equal(PbRegionLegalType.CCPA, Consent.GetCurrentLegalType());

        // ChangeCountry works at once but stores nothing, so initializing again reads "6" back and
        // both country and legal type turn Invalid.
        _app.Host.Run(Service.InitializeApp(isFirstBoot: false, isBootScene: true));

        Assert.Equal(PbCountryCode.Invalid, Consent.GetCurrentCountryCode());
        Assert.Equal(PbRegionLegalType.Invalid, Consent.GetCurrentLegalType());
    }

    [Fact]
    public void Clearing_local_storage_withdraws_consent()
    {
        _app.Boot();
        Agree(PbCountryCode.JP, allow: false);

        PbLocalStorageCleaner.Execute();

        Reboot();
        Assert.Equal((PbCountryCode.US, false), (Consent.GetCurrentCountryCode(), Consent.IsCurrentOptOut()));
        Assert.True(Consent.ShouldConsentPrivacyPolicy(isReconsent: false));
    }

    [Fact]
    public void A_first_consent_that_cannot_be_saved_leaves_no_part_of_it_to_be_saved_later()
    {
        _app.Boot();
        // A directory at the temporary file's path makes the preferences save throw. It stays
        // empty, so it can be deleted afterwards.
        var obstacle = Directory.CreateDirectory(Path.Combine(DataFolder.Path, "prefs.json.tmp"));

        Assert.Throws<NotARegularFileException>(() => Agree(PbCountryCode.JP, allow: false));
        obstacle.Delete();
        // Saving an unrelated key would also write any consent values left in memory by the failed
        // attempt.
        Preferences.SetInt("other", 1);
        Preferences.Flush();

        Reboot();
        Assert.Equal(
            [false, false, false],
            PbCommonPlayerStorageKey.Keys.Select(key => Preferences.HasKey(key.Key)));
        Assert.True(Consent.ShouldConsentPrivacyPolicy(isReconsent: false));
    }

    /// <summary>
    /// Runs the request to its end on the test host, so exceptions from saving reach the caller.
    /// Null arguments leave the earlier choice in place.
    /// </summary>
    private void Agree(PbCountryCode? country, bool? allow) =>
        _app.Host.Run(Service.Consent(PbConsentRequest.CreateConsentEulaAndPrivacyPolicy(country, allow)));

    private void Reboot()
    {
        _app.Restart();
        _app.Boot();
        _app.Events.Clear();
    }
}
