/*
 * Shows a stored answer about data use and lets the player change it. The answer lives in
 * _isAgreement, written both by UpdateAgreement and by the group's change event, and OnStartEvent
 * applies it again to the toggles. Only the change event enables submit, so showing an answer does
 * not by itself make it submittable. OnAwakeEvent reads the message template, so SetAppName has to
 * follow it.
 */
using Brume;
using Keel.Objects;
using Lumen.Components;

namespace Pebble.UI;

/// <summary>
/// Agree or disagree with links to the legal pages, submit and close. The copyright link is wired but hidden.
/// </summary>
public class PbStandardDataUsageOptOutDialog : PbStandardDataUsageOptOutDialogBase
{
    public const string TitlePlaceholder = "{title}";

    [Stored] private PbRawTextProperty messageText;
    [Stored] private PbLuButton? eulaButton;
    [Stored] private PbLuButton? privacyPolicyButton;
    [Stored] private PbLuButton? copyrightButton;
    [Stored] private LuToggle agreeButton = null!;
    [Stored] private LuToggle disagreeButton = null!;
    [Stored] private LuToggleGroup toggleGroup = null!;
    [Stored] private PbLuButton submitButton = null!;
    [Stored] private PbLuButton? closeButton;

    /// <summary>
    /// Null means no answer, true agree and false disagree.
    /// </summary>
    private bool? _isAgreement;

    public string OriginalMessage { get; private set; } = "";

    public override void SetAppName(string title) =>
        messageText.SetText(OriginalMessage.Replace(TitlePlaceholder, title, StringComparison.Ordinal));

    /// <summary>Without an answer, both toggles go off and submit is disabled; with one, submit is left as it is.</summary>
    public override void UpdateAgreement(bool? agree)
    {
        // Kept so that OnStartEvent shows an answer given before it ran, instead of clearing it.
        _isAgreement = agree;
        if (agree is not { } isAgreed)
        {
            toggleGroup.TurnOffAllToggles();
            submitButton.Interactable = false;
            return;
        }

        var target = isAgreed ? agreeButton : disagreeButton;
        // Changes the group only if the target is off, and without notifying, since a notification
        // would run OnAgreementChanged and enable submit.
        if (!target.IsToggleOn)
            toggleGroup.ChangeToggle(target, notify: false);
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        OriginalMessage = messageText.GetText();
        Forward(eulaButton, OnEula);
        Forward(privacyPolicyButton, OnPrivacyPolicy);
        // Forward has its own check; this one is needed for the SceneObject access that hides the
        // button.
        if (copyrightButton.IsAlive())
        {
            Forward(copyrightButton, OnCopyright);
            copyrightButton.SceneObject.SetActive(false);
        }

        toggleGroup.OnToggleChange.Subscribe(OnAgreementChanged).AddTo(Subscriptions);
        submitButton.OnTouchUpInside.Subscribe(() => OnSubmit.Invoke(agreeButton.IsToggleOn)).AddTo(Subscriptions);
        Forward(closeButton, OnClose);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        // With no answer set, this clears both toggles and disables submit.
        UpdateAgreement(_isAgreement);
    }

    private void OnAgreementChanged(LuToggle toggle)
    {
        var anyOn = toggleGroup.AnyTogglesOn();
        // The toggle passed in counts only while one is on: agree gives true, disagree false, and
        // an empty group gives null whichever toggle was passed.
        _isAgreement = anyOn ? toggle == agreeButton : null;
        submitButton.Interactable = anyOn;
    }

    private void Forward(PbLuButton? button, EngineEvent target)
    {
        if (button.IsAlive())
            button.OnTouchUpInside.Subscribe(target).AddTo(Subscriptions);
    }
}
