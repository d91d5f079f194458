/*
 * Checks how PbAdjust passes events, callbacks and questions on to the Adjust service, using the
 * log and the recorded events of a TestApp as witnesses. Most tests build a configuration and hand
 * it to Start, which returns once initialization has run to its end. Tracking is off after that,
 * so a test that expects an event to be sent has to call SetEnabled first.
 */
using Keel.Tasks;
using Pebble.Adjust;
using Tidewell.Services.Adjust;

namespace Pebble.Tests.Adjust;

public sealed class AdjustTests : IDisposable
{
    private readonly TestApp _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(PbAdjustEnvironment.Sandbox, null, true)]
    [InlineData(PbAdjustEnvironment.Sandbox, true, true)]
    [InlineData(PbAdjustEnvironment.Sandbox, false, false)]
    [InlineData(PbAdjustEnvironment.Production, null, false)]
    public void Only_the_sandbox_is_verbose_and_never_about_the_app_token(
        PbAdjustEnvironment environment, bool? allowSuppress, bool isVerbose)
    {
        // A null allowSuppress leaves the choice to the environment: the sandbox logs event tokens
        // and production doesn't. An explicit false silences the sandbox too.
        var adjust = Start(new PbAdjustConfig(TestApp.AppToken, environment, allowSuppress));
        adjust.SetEnabled(true);
        adjust.TrackAppEvent("abc123");

        Assert.Equal(isVerbose, _app.Host.Log.Entries.Any(entry => entry.Message.Contains("abc123")));
        Assert.DoesNotContain(_app.Host.Log.Entries, entry => entry.Message.Contains(TestApp.AppToken));
    }

    [Fact]
    public void An_unknown_environment_is_refused() => Assert.Equal(
        "Unexpected Environment: 2",
        Assert.Throws<ArgumentException>(() => new PbAdjustConfig("token", (PbAdjustEnvironment)2)).Message);

    [Fact]
    public void Tracking_starts_off_outlives_its_scene_object_and_answers_every_callback()
    {
        List<string> calls = [];
        var config = new PbAdjustConfig(TestApp.AppToken, PbAdjustEnvironment.Production);
        config.Config!.SessionSucceeded = _ => calls.Add("session");
        config.Config.SessionFailed = _ => calls.Add("no session");
        config.Config.EventSucceeded = _ => calls.Add("event");
        config.Config.EventFailed = _ => calls.Add("no event");
        var adjust = Start(config);

        // Sent before tracking is enabled, this event is answered by the failure callback and
        // isn't delivered later.
        adjust.TrackAppEvent("early");
        // The component's object is destroyed before tracking is enabled, yet the session and the
        // last event still succeed.
        adjust.AdjustComponent!.SceneObject.DestroyNow();
        adjust.SetEnabled(true);
        adjust.TrackAppEvent("");
        adjust.TrackRevenueEvent("", 1, "EUR");
        adjust.TrackRevenueEvent(
            "buy", 1.5, "EUR", "order7", new Dictionary<string, string> { ["a"] = "1" },
            new Dictionary<string, string> { ["a"] = "2" });

        Assert.Equal(["no session", "no event", "session", "no event", "event"], calls);
        // The same key "a" goes into both dictionaries with different values, which shows that
        // callback and partner parameters are kept apart. The order number arrives as the
        // deduplication id.
        Assert.Equal(
            ["adjust buy callback.a=1 partner.a=2 revenue=1.5 currency=EUR deduplication_id=order7"],
            _app.TakeEvents());
    }

    [Fact]
    public void Without_a_configuration_nothing_is_sent_and_answers_are_empty()
    {
        var adjust = Start(new PbAdjustConfig());
        adjust.SetEnabled(true);
        adjust.TrackAppEvent("abc123");

        // Both questions must still complete, with false and an empty id, or a caller awaiting
        // them would hang.
        Assert.False(adjust.IsReady || _app.Host.Run(adjust.FetchEnabled()));
        Assert.Empty(_app.Host.Run(adjust.FetchAdId()));
        Assert.Empty(_app.Events);
    }

    [Fact]
    public void A_late_answer_is_waited_for_unless_the_wait_is_cancelled()
    {
        var adjust = _app.Boot().Adjust;
        List<Action> answers = [];
        // Collecting the callbacks instead of running them keeps the service silent until the test
        // plays them back.
        LocalAdjust.Default.Deliver = answers.Add;
        using var source = new CancellationTokenSource();
        var (kept, cancelled) = (adjust.FetchAdId(), adjust.FetchEnabled(source.Token));

        source.Cancel();
        _app.Host.Step(3);
        Assert.Equal((FrameTaskStatus.Pending, FrameTaskStatus.Canceled), (kept.Status, cancelled.Status));

        // The answer to the cancelled question is played back as well and must do no harm. The
        // question asked without a token now completes.
        answers.ForEach(answer => answer());
        Assert.NotEmpty(_app.Host.Run(kept));
    }

    private PbAdjust Start(PbAdjustConfig config)
    {
        var adjust = new PbAdjust(config);
        _app.Host.Run(adjust.Initialize());
        return adjust;
    }
}
