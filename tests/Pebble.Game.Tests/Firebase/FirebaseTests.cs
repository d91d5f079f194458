/*
 * Boots the game against a scripted local Firebase and checks how remote config, the analytics
 * instance id and the boot state respond to refused, failing or slow requests. The constructor
 * registers one config object, which tests change before booting. Requests are answered through
 * the shared Script, and its handler can be swapped after the boot to change the outcome of later
 * requests.
 */
using Keel.Tasks;
using Keel.Timing;
using Tidewell.Services.Firebase;

namespace Pebble.Tests.Firebase;

public sealed class FirebaseTests : IDisposable
{
    private readonly TestApp _app = new(new() { FrameTime = 0.05 });
    private readonly PbFirebaseConfig _config = new();

    public FirebaseTests() => PbBoot.Config.Add(_config);

    private static FirebaseScript Script => LocalFirebase.Default.Script;

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Without endless retry the limit counts retries, so 99 refusals at limit 6 stop after the 32
    /// second wait. With it the limit caps the doubling instead: limit 2 gives 1, 2, 4 and then
    /// stays at 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, 99, new int[0])]
    [InlineData(6, false, 2, new[] { 1, 2 })]
    [InlineData(6, false, 99, new[] { 1, 2, 4, 8, 16, 32 })]
    [InlineData(2, true, 5, new[] { 1, 2, 4, 4, 4 })]
    public void Refused_fetches_are_retried_after_doubling_delays(int limit, bool endless, int refused, int[] delays)
    {
        (_config.MaxRetryCount, _config.IsInfiniteRetry, Script.RefusedFetches) = (limit, endless, refused);
        List<double> times = [];
        On(FirebaseRequest.Fetch, async () => times.Add(Clock.Time));

        _app.Boot();

        Assert.Equal(delays.Length + 1, times.Count);
        // The upper margin is one second plus one 0.05 second frame and 0.001 for rounding, so a
        // delay of 4 may measure up to 5.051.
        Assert.All(delays, (delay, i) => Assert.InRange(times[i + 1] - times[i], delay - 0.001, delay + 1.051));
        Assert.Equal([$"firebase fetch_remote_config retry_count={delays.Length}"], _app.TakeEvents());
    }

    [Fact]
    public void Reads_give_the_callers_default_until_a_fetch_brings_remote_values_over_the_configured_ones()
    {
        _config.RemoteConfigDefaults = new() { ["lives"] = 3, ["rate"] = 0.25 };
        Script.RemoteValues["lives"] = 5_000_000_000;
        Script.RemoteValues["sale"] = true;
        Script.RemoteValues["offer"] = """{ "Price": 7 }""";
        On(FirebaseRequest.Fetch, () => throw new IOException("offline"));
        var service = _app.Boot();
        var remote = service.RemoteConfigStorage;
        // The configured default of 3 must not show yet: until a fetch succeeds, the caller's own
        // -1 wins.
        Assert.Equal(-1, remote.GetLong("lives", -1));

        Script.OnRequest = _ => FrameTask.CompletedTask;
        Assert.True(_app.Host.Run(service.Firebase.RemoteConfig.Fetch(null)));

        // The value 5,000,000,000 does not fit in 32 bits, and "rate" has no remote value, so it
        // falls back to the configured 0.25.
        Assert.Equal(
            (5_000_000_000, 0.25, true, "0.25"),
            (remote.GetLong("lives"), remote.GetDouble("rate"), remote.GetBool("sale"), remote.GetString("rate")));
        Assert.Equal(new Offer { Price = 7 }, remote.GetJson<Offer>("offer"));
        // Only members present in the JSON are overwritten: Price becomes 7, while Count keeps the
        // 2 passed in.
        Assert.Equal(new Offer { Price = 7, Count = 2 }, remote.OverwriteJson("offer", new Offer { Count = 2 }));
        Assert.Null(remote.GetJson<Offer>("absent"));
    }

    [Fact]
    public void A_fetched_callback_that_throws_costs_a_retry_but_not_the_values()
    {
        _config.MaxRetryCount = 1;
        Script.RemoteValues["lives"] = 5;
        PbAppCallbacks.OnRemoteConfigFetched = () => throw new IOException();

        var service = _app.Boot();

        Assert.Equal(1, service.Firebase.RemoteConfig.RetryCount);
        Assert.Equal(5, service.RemoteConfigStorage.GetLong("lives"));
    }

    [Theory]
    [InlineData(FirebaseRequest.SetDefaults, PbBootState.Failed)]
    [InlineData(FirebaseRequest.Activate, PbBootState.Failed)]
    [InlineData(FirebaseRequest.InstanceId, PbBootState.Failed)]
    [InlineData(FirebaseRequest.InstallationToken, PbBootState.Completed)]
    public void A_failed_request_ends_the_boot_unless_it_can_do_without(FirebaseRequest request, PbBootState expected)
    {
        On(request, () => throw new IOException());

        PbBoot.Launch(null);

        Assert.Equal(expected, PbBoot.State);
        if (expected == PbBootState.Failed)
            _app.Host.Log.ExpectException<IOException>();
    }

    [Fact]
    public void A_reset_brings_a_new_instance_id_and_overlapping_fetches_share_its_request()
    {
        var analytics = _app.Boot().Firebase.Analytics;
        var before = analytics.AnalyticsInstanceId;
        var requests = 0;
        // The pre-increment makes the first answer take one frame, so the request is still pending
        // when the explicit fetch below joins it.
        On(FirebaseRequest.InstanceId, () => FrameTask.DelayFrames(++requests));

        analytics.ResetAnalyticsData();
        Assert.Empty(analytics.AnalyticsInstanceId);
        var after = _app.Host.Run(analytics.FetchAnalyticsInstanceId());

        Assert.Equal(1, requests);
        Assert.NotEmpty(after);
        Assert.NotEqual(before, after);
    }

    /// <summary>
    /// Replaces the whole request handler, so a second call drops the answer set by the first.
    /// Other requests complete at once.
    /// </summary>
    private static void On(FirebaseRequest request, Func<FrameTask> answer) =>
        Script.OnRequest = each => each == request ? answer() : FrameTask.CompletedTask;

    private sealed record Offer
    {
        public int Price;
        public int Count;
    }
}
