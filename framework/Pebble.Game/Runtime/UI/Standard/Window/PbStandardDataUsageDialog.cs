/*
 * Offers two toggles in one group and raises OnSubmit with true for agree and false for disagree.
 * The group's change event drives the submit button, so SetAgreement notifies in order to enable
 * it. OnAwakeEvent must run before SetAppName, as it reads the message template that SetAppName
 * fills.
 */
using Brume;
using Keel.Objects;
using Lumen.Components;

namespace Pebble.UI;

/// <summary>Agree or disagree, then submit. Submit is enabled while either is chosen.</summary>
public class PbStandardDataUsageDialog : PbStandardDataUsageDialogBase
{
    public const string TitlePlaceholder = "{title}";

    [Stored] private PbRawTextProperty messageText;
    [Stored] private LuToggle agreeButton = null!;
    [Stored] private LuToggle disagreeButton = null!;
    [Stored] private LuToggleGroup toggleGroup = null!;
    [Stored] private PbLuButton submitButton = null!;

    public string OriginalMessage { get; private set; } = "";

    public override void SetAppName(string title) =>
        messageText.SetText(OriginalMessage.Replace(TitlePlaceholder, title, StringComparison.Ordinal));

    public override void SetAgreement(bool isAgreed) =>
        toggleGroup.ChangeToggle(isAgreed ? agreeButton : disagreeButton, notify: true);

    /// <summary>A group in radio mode keeps its choice: only the other modes can be cleared.</summary>
    public override void ResetAgreement()
    {
        toggleGroup.TurnOffAllToggles();
        // Set directly, so submit ends disabled whether or not the group reports a change.
        submitButton.Interactable = false;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        OriginalMessage = messageText.GetText();
        toggleGroup.OnToggleChange.Subscribe(_ => submitButton.Interactable = toggleGroup.AnyTogglesOn())
            .AddTo(Subscriptions);
        // Reading one toggle is enough: submit is enabled only while a toggle is on, so agree
        // being off means disagree.
        submitButton.OnTouchUpInside.Subscribe(() => OnSubmit.Invoke(agreeButton.IsToggleOn)).AddTo(Subscriptions);
    }
}
