using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Runs the first-boot consent dialogs and reports what the player chose.</summary>
public interface IPbStandardConsentDialogController
{
    FrameTask<PbConsentResult> ProcessConsentAsync();
}
