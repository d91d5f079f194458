/*
 * Checks the title screen logic on a BootFlowStage: its buttons raise events, and an asynchronous
 * update fills the info line with the Firebase id, the Adjust id and the version. The title has to
 * be shown before the view is read or an update has anything to do. The timing tests step the host
 * by hand to catch the update between its checks.
 */
using Keel.Platform;
using Keel.UI;
using Pebble.Firebase;
using Pebble.UI;

namespace Pebble.Tests.Logic;

/// <summary>The title-screen flow over the real title presenter and the local analytics services.</summary>
public sealed class TitleScreenLogicTests : IDisposable
{
    private readonly BootFlowStage _stage = new();
    private readonly List<string> _events = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_buttons_reach_the_flows_events_and_the_line_gets_both_ids_a_frame_later()
    {
        using var logic = Create(Service.Firebase.Analytics);
        logic.SetInteractable(true);
        logic.Initialize();
        logic.OnGameStart.AddListener(() => _events.Add("start"));
        logic.OnSettings.AddListener(() => _events.Add("settings"));

        logic.ShowTitle();
        _stage.Host.Step();
        // Showing the title leaves the buttons locked, even though SetInteractable(true) was
        // called earlier, so it has to be called again afterwards.
        Assert.False(_stage.CanTap(View, "Start"));
        logic.SetInteractable(true);
        _stage.Tap(View, "Settings");
        _stage.Tap(View, "Start");
        Assert.Equal(["settings", "start"], _events);

        var update = logic.UpdateTitleInfoAsync(CancellationToken.None);
        _stage.Host.Run(update);
        var adjustId = _stage.Host.Run(Service.Adjust.FetchAdId());
        Assert.Equal([Service.Firebase.Analytics.AnalyticsInstanceId, adjustId, Product.Version], Line());
        // Guards against the comparison above passing on two empty ids.
        Assert.All(Line()[..2], id => Assert.NotEmpty(id));
    }

    [Fact]
    public void A_late_firebase_id_is_picked_up_at_the_next_half_second_check()
    {
        // A separate instance that has no id until the test fetches one.
        var firebase = new PbFirebaseAnalytics();
        using var logic = Create(firebase);
        logic.ShowTitle();
        _stage.Host.Step();
        var update = logic.UpdateTitleInfoAsync(CancellationToken.None);

        // Ends between the checks at about 1.0 and 1.5 seconds. The id then arrives, and 0.2
        // seconds more still falls short of the next check, so the line stays blank until the run
        // below.
        _stage.Host.StepSeconds(1.2);
        Assert.Equal(["", "", ""], Line());
        _ = firebase.FetchAnalyticsInstanceId();
        _stage.Host.StepUntil(() => firebase.AnalyticsInstanceId.Length > 0);
        _stage.Host.StepSeconds(0.2);
        Assert.Equal(["", "", ""], Line());

        _stage.Host.Run(update, timeLimit: 0.5);
        Assert.Equal(firebase.AnalyticsInstanceId, Line()[0]);
    }

    [Fact]
    public void A_newer_update_or_dispose_cancels_one_that_waits_for_its_frame_silently()
    {
        using var logic = Create(Service.Firebase.Analytics);
        // Before the title is shown there is nothing to fill, so the update finishes at once.
        Assert.True(logic.UpdateTitleInfoAsync(CancellationToken.None).IsCompleted);
        logic.ShowTitle();
        _stage.Host.Step();

        var first = logic.UpdateTitleInfoAsync(CancellationToken.None);
        // Starting this one cancels the first, which ends on the next frame while this one goes on
        // to fill the line.
        var second = logic.UpdateTitleInfoAsync(CancellationToken.None);
        _stage.Host.Step();
        Assert.True(first.IsCompleted);
        _stage.Host.Run(second);
        Assert.NotEmpty(Line()[0]);

        ((PbStandardTitleScreen)View).SetInfoText("", "", "");
        // The line was just blanked, so anything this update wrote after the dispose would be
        // seen.
        var third = logic.UpdateTitleInfoAsync(CancellationToken.None);
        logic.Dispose();
        _stage.Host.Run(third);
        _stage.Host.StepSeconds(0.5);
        Assert.Equal(["", "", ""], Line());
    }

    private static PbAppService Service => BootFlowStage.Service;

    /// <summary>
    /// Read only after ShowTitle in these tests, which is what the null-forgiving operator relies
    /// on.
    /// </summary>
    private IPbStandardTitleScreen View => _stage.Title.View!;

    /// <summary>
    /// The order is fixed: index 0 is the Firebase id, 1 the Adjust id and 2 the version.
    /// </summary>
    private string[] Line() =>
        [.. new[] { "Firebase", "Adjust", "Version" }.Select(name => BootFlowStage.Child(View, name).GetRequiredComponent<RichText>().Text)];

    /// <summary>
    /// Takes the analytics as a parameter so that a test can pass one whose id is still missing.
    /// </summary>
    private PbStandardTitleScreenLogic Create(PbFirebaseAnalytics firebase) => new(Service.Adjust, firebase, _stage.Title);
}
