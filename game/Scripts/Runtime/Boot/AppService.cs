using App.Analytics;
using Keel;
using Keel.Content;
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

        // As soon as the dialogs can be shown, so that a save set aside on the way here is told at once. Without the
        // board a save that fails later would go untold, so one that cannot be read ends the run, and the host tells
        // the player why before anything has been played.
        try
        {
            UINoticeBoard.Open();
        }
        catch (ContentException error)
        {
            // Told by the host alone, in the player's words.
            Engine.QuitForFault(error);
            return;
        }

        Analytics.Log(AnalyticsEvent.Initialize);
    }
}
