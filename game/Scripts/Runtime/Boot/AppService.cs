using App.Analytics;
using Pebble;
using Tidewell.Runtime.Views.UI.Common.Dialog;

namespace App;

/// <summary>The framework's application service, which also reports each start of the game.</summary>
public sealed class AppService : PbAppService
{
    public static new AppService? Instance => PbAppService.Instance as AppService;

    protected override void OnReady()
    {
        base.OnReady();

        // As soon as the dialogs can be shown, so that a save set aside on the way here is told at once.
        UINoticeBoard.Open();
        Analytics.Log(AnalyticsEvent.Initialize);
    }
}
