/*
 * Boots the app on a test host and records the analytics events it sends. The constructor and
 * Restart both call Configure once the host is up, Boot then runs the launch to its end, and
 * TakeEvents hands out what has gathered in Events.
 */
using Keel.Testing;
using Pebble.Adjust;
using Tidewell.Services;

namespace Pebble.Tests;

/// <summary>An engine that is configured to boot, with the analytics events captured.</summary>
internal sealed class TestApp : IDisposable
{
    public const string AppToken = "secret7token";

    public TestApp(TestHostOptions? options = null)
    {
        Host = TestHost.Start(options);
        Configure();
    }

    public TestHost Host { get; }

    public List<AnalyticsRecord> Events { get; } = [];

    public PbAppService Boot()
    {
        Host.Run(PbBoot.LaunchAsync(null), timeLimit: 100);
        return PbAppService.Instance;
    }

    public void Restart()
    {
        // Events is not emptied here, so events from before the restart still come out of the next
        // TakeEvents.
        Host.Restart();
        Configure();
    }

    /// <summary>The events since the last call, each as "service name key=value ...".</summary>
    public string[] TakeEvents()
    {
        // The texts are built before Clear, because the query reads Events itself.
        string[] texts = [.. Events.Select(Describe)];
        Events.Clear();
        return texts;
    }

    public void Dispose() => Host.Dispose();

    private static string Describe(AnalyticsRecord record) => $"{record.Service} {record.Name}" +
        string.Concat(record.Parameters.Select(pair => FormattableString.Invariant($" {pair.Key}={pair.Value}")));

    private void Configure()
    {
        AnalyticsSink.Receiver = Events.Add;
        PbBoot.Config.Add(new PbAdjustConfig(AppToken, PbAdjustEnvironment.Production));
    }
}
