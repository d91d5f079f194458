/*
 * Plays two consent flows to their end by driving real dialogs on a BootFlowStage: V1 asks for a
 * birthday, V2 asks for an age on a slider in the consent dialog itself. A test scripts
 * ScriptedConsentService, starts a flow without waiting for it, alternates WaitFor with taps,
 * choices or input, and then has the stage's host run the task to completion. Results are read
 * from the stored consent, the Adjust tracking state, the completion count and the logged events.
 * An unscripted consent reaches the real service, so it is really stored.
 */
using Keel.Timing;
using Lumen.Components;

namespace Pebble.Tests.Logic;

/// <summary>Both first-boot consent flows, played through the real presenters on a booted application.</summary>
public sealed class ConsentLogicTests : IDisposable
{
    // In the offered order: Australia (GDPR), Japan, United States (the fallback), Other.
    private const int Australia = 0;
    private const int Japan = 1;
    private const int UnitedStates = 2;
    private const int Other = 3;

    private readonly BootFlowStage _stage = new();
    private readonly ScriptedConsentService _consent;
    private int _completions;

    public ConsentLogicTests()
    {
        // US is the fallback and the preferred country that a flow starts from. This order is not
        // the order of the region choice, whose positions are the constants above.
        PbRegionUtil.SetAvailableCountryCodes([PbCountryCode.US, PbCountryCode.JP, PbCountryCode.AU], PbCountryCode.US);
        // Field initializers run before this body, so the stage is already built when its static
        // Service is read.
        _consent = new ScriptedConsentService(Service.ConsentService);
        _stage.App.Events.Clear();
    }

    private static PbAppService Service => BootFlowStage.Service;

    /// <summary>
    /// Asks Adjust itself instead of the stored choice, so an assertion on it shows that the answer
    /// was applied and not merely saved.
    /// </summary>
    private bool IsTracking => _stage.Host.Run(Service.Adjust.FetchEnabled());

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_first_flow_turns_a_minor_back_lets_the_country_change_and_stores_the_gdpr_answer()
    {
        var run = StartV1();

        _stage.WaitFor("Birthday");
        // January 1 has passed on any day of the year, so the age is exactly 10 whenever the test
        // runs, and 30 for the second entry.
        _stage.EnterBirthday(Clock.UtcNow.Year - 10, 1, 1);
        _stage.WaitFor("MinorRegulation");
        _stage.Tap(_stage.MinorRegulation.Dialog, "Close");
        _stage.WaitFor("Birthday");
        _stage.EnterBirthday(Clock.UtcNow.Year - 30, 1, 1);

        _stage.WaitFor("Consent");
        _stage.Choose(_stage.Consent.Dialog, "Region", Other);
        _stage.WaitFor("OtherRegion");
        _stage.Tap(_stage.OtherRegion.Dialog, "Close");
        _stage.WaitFor("Consent");
        // Closing the other-region notice leaves the country as it was before Other was chosen.
        Assert.Equal(PbCountryCode.US, _stage.Consent.CountryCode);
        _stage.Choose(_stage.Consent.Dialog, "Region", Australia);
        _stage.WaitFor("Consent");
        Assert.Equal(PbCountryCode.AU, _stage.Consent.CountryCode);
        _stage.Tap(_stage.Consent.Dialog, "Tick");
        _stage.Tap(_stage.Consent.Dialog, "Submit");

        _stage.WaitFor("DataUsage");
        // Under the GDPR the accepted consent is not the end: the data usage question has to be
        // answered before the flow completes.
        Assert.Equal(0, _completions);
        _stage.Tap(_stage.DataUsage.Dialog, "Answers/No");
        _stage.Tap(_stage.DataUsage.Dialog, "Submit");
        _stage.Host.Run(run);

        Assert.Equal(1, _completions);
        Assert.Empty(_stage.Shown());
        Assert.Equal((PbCountryCode.AU, true), (Service.ConsentService.GetCurrentCountryCode(), Service.ConsentService.IsCurrentOptOut()));
        Assert.False(IsTracking);
        // The birthday was entered twice but is logged once, because the entry that was turned
        // back as a minor's leaves no event. The answer No gives tracking_enabled=0.
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent legal_type=GDPR", "opt_in tracking_enabled=0 legal_type=GDPR"],
            ConsentEvents());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_consent_asked_again_outside_the_gdpr_keeps_the_stored_data_usage_answer(bool storedOptOut)
    {
        // Goes through the application's service, not the scripted wrapper, so this setup is not
        // recorded in Requests. The last argument is agreement to data usage, hence the negation:
        // a stored opt-out of true is written as false.
        _stage.Host.Run(Service.Consent(PbConsentRequest.CreateConsentEulaAndPrivacyPolicy(PbCountryCode.US, !storedOptOut)));
        // Answers true for a first consent and a reconsent alike, which makes the flow ask again
        // although a consent is stored.
        _consent.ShouldConsent = _ => true;
        // Without this template the flow goes straight to the consent dialog, yet it still logs
        // input_birthday.
        _stage.Containers.BirthdayDialogTemplate = null;
        _stage.App.Events.Clear();

        var run = StartV1();
        _stage.WaitFor("Consent");
        _stage.Tap(_stage.Consent.Dialog, "Tick");
        _stage.Tap(_stage.Consent.Dialog, "Submit");
        _stage.Host.Run(run);

        // Null means that the request carries no data usage answer, which is how the stored one
        // survives. No data usage dialog appears for the US.
        Assert.Null(Assert.Single(_consent.Requests).IsConsentDataUsage);
        Assert.Equal(storedOptOut, Service.ConsentService.IsCurrentOptOut());
        Assert.Equal(!storedOptOut, IsTracking);
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent legal_type=CCPA", $"opt_in tracking_enabled={(storedOptOut ? 0 : 1)} legal_type=CCPA"],
            ConsentEvents());
    }

    [Fact]
    public void A_refused_consent_starts_again_from_the_preferred_country()
    {
        // Only the first consent is refused. The queue is empty by the second, which therefore
        // reaches the real service.
        _consent.ConsentOutcomes.Enqueue(false);
        _stage.Containers.BirthdayDialogTemplate = null;
        var run = StartV1();

        _stage.WaitFor("Consent");
        _stage.Choose(_stage.Consent.Dialog, "Region", Japan);
        // Japan is shown under its own screen name, while the same Consent presenter still holds
        // the dialog.
        _stage.WaitFor("ConsentJapan");
        _stage.Tap(_stage.Consent.Dialog, "Tick");
        _stage.Tap(_stage.Consent.Dialog, "Submit");

        _stage.WaitFor("Consent");
        Assert.Equal(PbCountryCode.US, _stage.Consent.CountryCode);
        _stage.Tap(_stage.Consent.Dialog, "Tick");
        _stage.Tap(_stage.Consent.Dialog, "Submit");
        _stage.Host.Run(run);

        Assert.Equal([PbCountryCode.JP, PbCountryCode.US], _consent.Requests.Select(request => request.CountryCode));
        // The refused agreement is logged as well, but opt_in follows only the one that was
        // stored. The restart does not log the birthday again.
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent legal_type=General", "agree_country_legal_consent legal_type=CCPA",
                "opt_in tracking_enabled=1 legal_type=CCPA"],
            ConsentEvents());
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_new_privacy_policy_alone_is_accepted_in_the_reconsent_dialog_until_it_is_stored()
    {
        // False for a first consent and true for a reconsent, so the flow picks the reconsent
        // dialog over the full one.
        _consent.ShouldConsent = isReconsent => isReconsent;
        _consent.ConsentOutcomes.Enqueue(new IOException("disk full"));
        var run = StartV1();

        _stage.WaitFor("Reconsent");
        _stage.Tap(_stage.Reconsent.Dialog, "Tick");
        _stage.Tap(_stage.Reconsent.Dialog, "Submit");
        // Gives the failed attempt time to settle, to show that the dialog stays up instead of
        // closing or being replaced.
        _stage.Host.StepSeconds(0.5);
        Assert.Equal(["Reconsent"], _stage.Shown());
        // The tick from the first attempt still counts, so submitting again is enough.
        _stage.Tap(_stage.Reconsent.Dialog, "Submit");
        _stage.Host.Run(run);

        Assert.All(_consent.Requests, request => Assert.Equal((null, null), (request.CountryCode, request.IsConsentDataUsage)));
        Assert.Equal(2, _consent.Requests.Count);
        Assert.Empty(_stage.Shown());
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_current_consent_shows_nothing_and_only_applies_the_stored_choice()
    {
        _stage.Host.Run(Service.Consent(PbConsentRequest.CreateConsentEulaAndPrivacyPolicy(PbCountryCode.US, false)));
        // Tracking is switched on against the stored opt-out, so finding it off later proves that
        // the flow applied the choice.
        Service.Adjust.SetEnabled(true);
        _stage.App.Events.Clear();

        // Built by hand because StartV1 also calls Initialize, and this path has to work without
        // it.
        var logic = CreateV1();
        logic.OnComplete.AddListener(() => _completions++);
        var run = logic.StartAsync();

        // No frame is stepped after the start, so the flow must finish within the call itself.
        Assert.True(run.IsCompleted);
        Assert.Equal(1, _completions);
        Assert.False(IsTracking);
        Assert.Empty(ConsentEvents());
        Assert.Null(_stage.Consent.Dialog);
    }

    [Fact]
    public void The_age_flow_turns_a_minor_back_to_the_same_age_and_keeps_the_age_across_a_change_of_country()
    {
        var run = StartV2();

        _stage.WaitFor("ConsentWithAge");
        // 17 is the highest age turned back. The 18 entered further down is the lowest one
        // accepted.
        Gauge().Value = 17;
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Tick");
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Submit");
        _stage.WaitFor("MinorRegulation");
        _stage.Tap(_stage.MinorRegulation.Dialog, "Close");
        _stage.WaitFor("ConsentWithAge");
        Assert.Equal(17, (int)Gauge().Value);
        Assert.Empty(ConsentEvents());

        // A value other than the 17 already shown, so that the check after the country change
        // can't pass on a leftover.
        Gauge().Value = 25;
        _stage.Choose(_stage.ConsentWithAge.Dialog, "Region", Australia);
        _stage.WaitFor("ConsentWithAge");
        Assert.Equal((PbCountryCode.AU, 25), (_stage.ConsentWithAge.CountryCode, (int)Gauge().Value));
        Gauge().Value = 18;
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Tick");
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Submit");

        _stage.WaitFor("DataUsage");
        _stage.Tap(_stage.DataUsage.Dialog, "Answers/Yes");
        _stage.Tap(_stage.DataUsage.Dialog, "Submit");
        _stage.Host.Run(run);

        Assert.Equal((PbCountryCode.AU, false), (Service.ConsentService.GetCurrentCountryCode(), Service.ConsentService.IsCurrentOptOut()));
        Assert.True(IsTracking);
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent legal_type=GDPR", "opt_in tracking_enabled=1 legal_type=GDPR"],
            ConsentEvents());
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void After_a_failed_consent_the_age_flow_starts_again_at_age_0_in_the_preferred_country()
    {
        _consent.ConsentOutcomes.Enqueue(new IOException("disk full"));
        var run = StartV2();

        _stage.WaitFor("ConsentWithAge");
        _stage.Choose(_stage.ConsentWithAge.Dialog, "Region", Japan);
        _stage.WaitFor("ConsentWithAgeJapan");
        Gauge().Value = 40;
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Tick");
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Submit");

        _stage.WaitFor("ConsentWithAge");
        // A failure resets both country and age, unlike the return from the minor notice or a
        // change of country, which keep the age.
        Assert.Equal((PbCountryCode.US, 0), (_stage.ConsentWithAge.CountryCode, (int)Gauge().Value));
        Gauge().Value = 30;
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Tick");
        _stage.Tap(_stage.ConsentWithAge.Dialog, "Submit");
        _stage.Host.Run(run);

        // The age is asked anew after the failure, so input_birthday is logged twice here, against
        // once in the first flow's restart.
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent legal_type=General", "input_birthday",
                "agree_country_legal_consent legal_type=CCPA", "opt_in tracking_enabled=1 legal_type=CCPA"],
            ConsentEvents());
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// Looked up on each call, so it follows whichever dialog the presenter holds at that moment.
    /// </summary>
    private LuSliderGauge Gauge() => BootFlowStage.Child(_stage.ConsentWithAge.Dialog, "Age").GetRequiredComponent<LuSliderGauge>();

    /// <summary>
    /// Keeps the Firebase entries of the three consent kinds and cuts their prefix: "firebase
    /// opt_in tracking_enabled=1 legal_type=CCPA" becomes "opt_in tracking_enabled=1
    /// legal_type=CCPA".
    /// </summary>
    private string[] ConsentEvents() =>
        [.. _stage.App.TakeEvents().Where(text => text.StartsWith("firebase ", StringComparison.Ordinal)).Select(text => text["firebase ".Length..])
            .Where(text => text.StartsWith("input_birthday", StringComparison.Ordinal) || text.StartsWith("agree_", StringComparison.Ordinal) ||
                text.StartsWith("opt_in", StringComparison.Ordinal))];

    private PbStandardConsentLogicV1 CreateV1() => new(
        _stage.Birthday, _stage.MinorRegulation, _stage.Consent, _stage.DataUsage, _stage.OtherRegion, _stage.Reconsent,
        _consent, Service.OptInService, Service.TrackingService, Service.Analytics);

    private Keel.Tasks.FrameTask StartV1()
    {
        var logic = CreateV1();
        // Added before the start, because a flow with nothing to ask completes inside StartAsync
        // and a later listener would miss it.
        logic.OnComplete.AddListener(() => _completions++);
        logic.Initialize();
        return logic.StartAsync();
    }

    private Keel.Tasks.FrameTask StartV2()
    {
        var logic = new PbStandardConsentLogicV2(
            _stage.ConsentWithAge, _stage.DataUsage, _stage.OtherRegion, _stage.MinorRegulation, _stage.Reconsent,
            _consent, Service.OptInService, Service.TrackingService, Service.Analytics);
        logic.OnComplete.AddListener(() => _completions++);
        logic.Initialize();
        return logic.StartAsync();
    }
}
