using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Tells a minor about the rules for minors.</summary>
public interface IPbStandardMinorRegulationDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardMinorRegulationDialogBase>
{
    EngineEvent OnClose { get; }

    FrameTask ShowAsync();

    FrameTask HideAsync();
}
