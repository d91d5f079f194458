using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Asks for the consent to a new privacy policy.</summary>
public interface IPbStandardReconsentPrivacyPolicyDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardReconsentPrivacyPolicyDialogBase>
{
    EngineEvent OnSubmit { get; }

    FrameTask ShowAsync();

    FrameTask HideAsync();
}
