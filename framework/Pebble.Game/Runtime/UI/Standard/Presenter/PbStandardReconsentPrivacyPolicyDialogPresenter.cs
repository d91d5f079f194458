/*
 * Keeps one privacy-policy reconsent dialog, created and wired on the first ShowAsync and reused
 * while its object is alive. The policy link is handled here, whereas the consent itself is only
 * passed on through OnSubmit for the caller to act on.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the privacy-policy reconsent, cleared before every show.</summary>
public class PbStandardReconsentPrivacyPolicyDialogPresenter
    : PbStandardDialogPresenterBase<PbStandardReconsentPrivacyPolicyDialogBase>, IPbStandardReconsentPrivacyPolicyDialogPresenter
{
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardReconsentPrivacyPolicyDialogResourceContainer _container;

    [Inject]
    public PbStandardReconsentPrivacyPolicyDialogPresenter(
        IPbStandardCanvasAccessor canvasAccessor, IPbStandardReconsentPrivacyPolicyDialogResourceContainer container)
    {
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public EngineEvent OnSubmit { get; } = new();

    public async FrameTask ShowAsync()
    {
        var dialog = Dialog;
        if (dialog is null)
        {
            dialog = CreateDialog(
                _container.ReconsentDialogTemplate, _canvasAccessor, Disposables,
                nameof(IPbStandardReconsentPrivacyPolicyDialogResourceContainer.ReconsentDialogTemplate));
            dialog.OnPrivacyPolicy.SubscribeGuardAsync(PbWebUtil.OpenPrivacyPolicy).AddTo(Disposables);
            dialog.OnSubmit.Subscribe(OnSubmit).AddTo(Disposables);
        }

        // Must come before the show and outside the creation branch: a reused dialog would
        // otherwise appear with what the player entered last time.
        dialog.Clear();
        await dialog.ShowAsync(useGuard: true);
    }
}
