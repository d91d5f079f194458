/*
 * Joins the consent widgets to the events its base declares: link taps, region changes and submit
 * are passed on, while the tick is handled here and only switches submit on or off. OnAwakeEvent
 * reads the detail text as a template and makes the subscriptions, so SetAppName must come after
 * it. OnStartEvent then resets the tick. The region list and link buttons may be missing; the tick
 * and submit are used without a check.
 */
using Brume;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>
/// The plain consent dialog. A fresh one starts with the tick off and submit disabled; the tick enables submit.
/// </summary>
public class PbStandardConsentDialog : PbStandardConsentDialogBase
{
    public const string TitlePlaceholder = "{title}";

    [Stored] private PbRawTextProperty titleText;
    [Stored] private PbRawDropdownProperty regionDropdown;
    [Stored] private PbRawTextProperty detailText;
    [Stored] private PbLuButton? eulaButton;
    [Stored] private PbLuButton? privacyPolicyButton;
    [Stored] private PbLuButton? ccpaNoticeButton;
    [Stored] private Lumen.Components.LuToggle confirmButton = null!;
    [Stored] private PbLuButton submitButton = null!;

    public string OriginalDetail { get; private set; } = "";

    /// <summary>The title becomes the name itself; the detail text has its placeholders replaced.</summary>
    public override void SetAppName(string title)
    {
        titleText.SetText(title);
        // Starts from the kept template, not the shown text, so a second name works too: "{title}
        // terms" gives "A terms", then "B terms".
        detailText.SetText(OriginalDetail.Replace(TitlePlaceholder, title, StringComparison.Ordinal));
    }

    /// <summary>Selecting notifies, so a changed selection raises <see cref="PbStandardConsentDialogBase.OnRegionChanged"/>.</summary>
    public override void SetRegions(IReadOnlyList<PbDropdownOptionData> options, int index)
    {
        if (!regionDropdown)
            return;

        // Options go in before the index, so that the index selects from the new list.
        regionDropdown.SetOptions(options);
        regionDropdown.Index = index;
    }

    public void ChangeRegionIndex(int index)
    {
        if (regionDropdown)
            regionDropdown.Index = index;
    }

    public void ChangeConfirmChecked(bool isChecked)
    {
        // Sets submit as well, so its state does not depend on the toggle raising a change.
        confirmButton.IsToggleOn = isChecked;
        submitButton.Interactable = isChecked;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        OriginalDetail = detailText.GetText();
        if (regionDropdown)
            regionDropdown.OnValueChanged.Subscribe(OnRegionChanged).AddTo(Subscriptions);
        Forward(eulaButton, OnEula);
        Forward(privacyPolicyButton, OnPrivacyPolicy);
        Forward(ccpaNoticeButton, OnCCPANotice);
        confirmButton.OnValueChanged.Subscribe((isOn, _) => submitButton.Interactable = isOn).AddTo(Subscriptions);
        submitButton.OnTouchUpInside.Subscribe(OnSubmit).AddTo(Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        // The silent change does not reach the subscriber that drives submit, so submit is
        // disabled by hand.
        confirmButton.ChangeIsOnWithoutNotify(false);
        submitButton.Interactable = false;
    }

    private void Forward(PbLuButton? button, EngineEvent target)
    {
        if (button.IsAlive())
            button.OnTouchUpInside.Subscribe(target).AddTo(Subscriptions);
    }
}
