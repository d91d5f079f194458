using App.Analytics;
using Pebble;

namespace App;

/// <summary>The framework's application service, which also reports each start of the game.</summary>
public sealed class AppService : PbAppService
{
    public static new AppService? Instance => PbAppService.Instance as AppService;

    protected override void OnReady()
    {
        base.OnReady();
        Analytics.Log(AnalyticsEvent.Initialize);
    }
}
