using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Asks whether the player allows data use.</summary>
public interface IPbStandardDataUsageDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardDataUsageDialogBase>
{
    /// <summary>True when the player allows data use.</summary>
    EngineEvent<bool> OnSubmit { get; }

    FrameTask ShowAsync();

    FrameTask HideAsync();
}
