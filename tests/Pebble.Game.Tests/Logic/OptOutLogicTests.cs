/*
 * Drives the opt-out flow of the settings through its two dialogs: a single toggle for the US and
 * a yes-or-no answer for Australia, which is under the GDPR. Start stores a consent, initializes
 * the logic and waits for the dialog that fits the country; the test then taps and checks the
 * dialog, the stored choice and the tracking state. Failures come from ScriptedOptInService, which
 * otherwise passes calls to the real service.
 */
using Keel.Platform;
using Lumen.Components;

namespace Pebble.Tests.Logic;

/// <summary>The settings' opt-out flow through the real presenters, on a booted application with a stored consent.</summary>
public sealed class OptOutLogicTests : IDisposable
{
    private readonly BootFlowStage _stage = new();
    /// <summary>
    /// Initializers run in textual order, so this has to stay below the stage, whose static Service
    /// it reads.
    /// </summary>
    private readonly ScriptedOptInService _optIn = new(Service.OptInService);
    private readonly PbStandardOptOutLogicV1 _logic;
    private int _completions;

    public OptOutLogicTests()
    {
        PbRegionUtil.SetAvailableCountryCodes([PbCountryCode.US, PbCountryCode.AU], PbCountryCode.US);
        _logic = new(_stage.OptOut, _stage.DataUsageOptOut, Service.ConsentService, _optIn, Service.TrackingService, Service.Analytics);
        _logic.OnComplete.AddListener(() => _completions++);
    }

    private static PbAppService Service => BootFlowStage.Service;

    private bool IsTracking => _stage.Host.Run(Service.Adjust.FetchEnabled());

    private LuToggle OptOutTick => BootFlowStage.Child(_stage.OptOut.Dialog, "Tick").GetRequiredComponent<LuToggle>();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void An_opt_out_is_stored_stops_tracking_and_shows_done_until_the_player_closes()
    {
        Start(PbCountryCode.US, optedOut: false);
        Assert.True(IsTracking);

        _stage.Tap(_stage.OptOut.Dialog, "Tick");
        _stage.WaitFor("OptOut");

        Assert.True(Service.ConsentService.IsCurrentOptOut());
        // Reads the preference directly, so the choice is checked in storage as well as in the
        // service's own answer.
        Assert.True(StoredOptOut());
        Assert.False(IsTracking);
        // The toggle stays on but locked, and the success mark is visible. The flow itself ends
        // only when the player closes the dialog.
        Assert.Equal((true, false, true), (OptOutTick.IsToggleOn, OptOutTick.Interactable, Success()));
        Assert.Equal(0, _completions);

        _stage.Tap(_stage.OptOut.Dialog, "Close");
        _stage.Host.StepUntil(() => _completions > 0);
        Assert.Empty(_stage.Shown());
        // Extra time in which a second completion would show up.
        _stage.Host.StepSeconds(0.5);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void An_opt_out_that_fails_leaves_the_toggle_off_and_usable_and_stores_nothing()
    {
        Start(PbCountryCode.US, optedOut: false);
        // Set after Start, once the consent is stored. The scripted service throws a frame after
        // the call, so the flow meets a failure while it is awaiting.
        _optIn.Failure = new IOException("disk full");

        _stage.Tap(_stage.OptOut.Dialog, "Tick");
        _stage.WaitFor("OptOut");

        Assert.Equal((false, true, false), (OptOutTick.IsToggleOn, OptOutTick.Interactable, Success()));
        Assert.False(StoredOptOut());
        Assert.True(IsTracking);
        Assert.Equal(0, _completions);
    }

    /// <summary>
    /// The first case starts opted out, so No is preselected; answering Yes clears the opt-out and
    /// turns tracking on. The second is the reverse.
    /// </summary>
    [Theory]
    [InlineData(true, "Answers/Yes", false, true)]
    [InlineData(false, "Answers/No", true, false)]
    public void Under_the_gdpr_the_answer_is_shown_stored_applied_and_ends_the_flow(
        bool optedOut, string answer, bool shownAgree, bool tracking)
    {
        Start(PbCountryCode.AU, optedOut);
        var dialog = _stage.DataUsageOptOut.Dialog;
        Assert.True(BootFlowStage.Child(dialog, shownAgree ? "Answers/Yes" : "Answers/No").GetRequiredComponent<LuToggle>().IsToggleOn);

        _stage.Tap(dialog, answer);
        _stage.Tap(dialog, "Submit");
        _stage.Host.StepUntil(() => _completions > 0);

        Assert.Empty(_stage.Shown());
        Assert.Equal((!tracking, !tracking), (Service.ConsentService.IsCurrentOptOut(), StoredOptOut()));
        Assert.Equal(tracking, IsTracking);
    }

    [Fact]
    public void A_gdpr_answer_that_fails_keeps_the_dialog_which_still_closes()
    {
        Start(PbCountryCode.AU, optedOut: true);
        _optIn.Failure = new IOException("disk full");
        var dialog = _stage.DataUsageOptOut.Dialog;

        _stage.Tap(dialog, "Answers/Yes");
        _stage.Tap(dialog, "Submit");
        _stage.WaitFor("DataUsageOptOut");
        Assert.Equal(0, _completions);
        // The failed Yes leaves the earlier opt-out in place.
        Assert.True(StoredOptOut());

        // Closing without a stored answer still completes the flow.
        _stage.Tap(dialog, "Close");
        _stage.Host.StepUntil(() => _completions > 0);
        Assert.Empty(_stage.Shown());
    }

    [Fact]
    public void After_dispose_the_dialogs_events_reach_no_handler()
    {
        Start(PbCountryCode.US, optedOut: false);

        _logic.Dispose();
        // A second Dispose must do nothing.
        _logic.Dispose();
        _stage.Tap(_stage.OptOut.Dialog, "Close");
        _stage.Host.StepSeconds(0.5);

        // The dialog remains because Close no longer has a handler that would hide it.
        Assert.Equal(["OptOut"], _stage.Shown());
        Assert.Equal(0, _completions);
        Assert.Throws<ObjectDisposedException>(_logic.Initialize);
    }

    /// <summary>
    /// A missing preference reads as -1 and so counts as not opted out, just like 0.
    /// </summary>
    private static bool StoredOptOut() => Preferences.GetInt("Common/IsOptOut", -1) == 1;

    private bool Success() => BootFlowStage.Child(_stage.OptOut.Dialog, "Success").ActiveSelf;

    /// <summary>
    /// The consent comes first because the flow chooses its dialog by the stored country.
    /// StartAsync finishes once the flow is under way, not when the player is done; the end is
    /// reported through OnComplete.
    /// </summary>
    private void Start(PbCountryCode country, bool optedOut)
    {
        _stage.Host.Run(Service.Consent(PbConsentRequest.CreateConsentEulaAndPrivacyPolicy(country, !optedOut)));
        _logic.Initialize();
        _stage.Host.Run(_logic.StartAsync());
        _stage.WaitFor(country == PbCountryCode.AU ? "DataUsageOptOut" : "OptOut");
    }
}
