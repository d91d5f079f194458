using Brume;
using Keel.Objects;
using Lumen.Components;

namespace Pebble.UI;

/// <summary>
/// An opt-out toggle with a success mark. The toggle always shows what the getter says, and can be used exactly while
/// the player is not opted out: it never switches an opt-out back, and a failed one leaves it off and usable.
/// </summary>
public class PbStandardOptOutDialog : PbStandardOptOutDialogBase
{
    [Stored] private PbLuButton? eulaButton;
    [Stored] private PbLuButton? privacyPolicyButton;
    [Stored] private PbLuButton? ccpaNoticeButton;
    [Stored] private PbLuButton? copyrightButton;
    [Stored] private RectTransform? successRoot;
    [Stored] private LuToggle confirmButton = null!;
    [Stored] private PbLuButton closeButton = null!;

    private Func<bool>? _getOptOut;

    public override void SetOptOutGetter(Func<bool>? getter) => _getOptOut = getter;

    public override void UpdateConfirmView() => UpdateConfirmView(isInitialize: false);

    /// <summary>False while no getter is set.</summary>
    protected bool FetchOptOut() => _getOptOut?.Invoke() ?? false;

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        Forward(eulaButton, OnEula);
        Forward(privacyPolicyButton, OnPrivacyPolicy);
        Forward(ccpaNoticeButton, OnCCPANotice);
        if (copyrightButton.IsAlive())
        {
            Forward(copyrightButton, OnCopyright);
            copyrightButton.SceneObject.SetActive(false);
        }

        confirmButton.OnValueChanged.Subscribe((isOn, _) => OnConfirm(isOn)).AddTo(Subscriptions);
        Forward(closeButton, OnClose);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        UpdateConfirmView(isInitialize: true);
    }

    protected override void BeforeShowEvent()
    {
        base.BeforeShowEvent();
        UpdateConfirmView(isInitialize: true);
    }

    // Locked at once, so that the opt-out cannot be switched back; the consumer's refresh, after the answer was
    // stored or failed to be, unlocks it again if the player is still not opted out.
    private void OnConfirm(bool isOn)
    {
        if (isOn)
            OnOptOut.Invoke();
        if (confirmButton.IsToggleOn)
            confirmButton.ChangeInteractableWithoutChangeVisual(false);
    }

    private void UpdateConfirmView(bool isInitialize)
    {
        var optedOut = FetchOptOut();
        if (optedOut != confirmButton.IsToggleOn)
            confirmButton.ChangeIsOnWithoutNotify(optedOut);
        confirmButton.ChangeInteractableWithoutChangeVisual(!optedOut);
        if (successRoot.IsAlive())
            successRoot.SceneObject.SetActive(optedOut && !isInitialize);
    }

    private void Forward(PbLuButton? button, EngineEvent target)
    {
        if (button.IsAlive())
            button.OnTouchUpInside.Subscribe(target).AddTo(Subscriptions);
    }
}
