/*
 * Collects a region, an age and a tick, and raises submit with the age. OnAwakeEvent subscribes to
 * the widgets; from then on a slider move or a tick change runs UpdateSubmitButtonEnabled, which
 * holds the one rule for submit. Initialize sets the slider's range and may replace the option
 * that this rule reads. OnStartEvent clears the tick and disables submit whatever the age.
 */
using System.Globalization;
using Brume;
using Keel.Objects;
using Lumen.Components;

namespace Pebble.UI;

/// <summary>
/// The consent dialog with an age selector from 0 to 99. Submit needs the tick, and, when the option says so, an age
/// of 18 or more. A fresh one starts with the tick off and submit disabled.
/// </summary>
public class PbStandardConsentWithAgeDialog : PbStandardConsentWithAgeDialogBase
{
    public const int MinAge = 0;
    public const int MaxAge = 99;

    /// <summary>The youngest age that the option lets submit.</summary>
    public const int AdultAge = 18;

    [Stored] private PbLuText? _titleText;
    [Stored] private PbRawDropdownProperty _regionDropdown;
    [Stored] private PbLuText? _detailText;
    [Stored] private LuSliderGauge _ageSliderGauge = null!;
    [Stored] private LuToggle _confirmButton = null!;
    [Stored] private PbLuButton _submitButton = null!;

    /// <summary>
    /// Until Initialize passes another, this is the shared Default instance, so a change to its
    /// settable flag reaches each dialog still holding it.
    /// </summary>
    private IPbStandardConsentWithAgeDialogOption _option = PbStandardConsentWithAgeDialogOption.Default;

    /// <summary>
    /// The cast drops any fraction, so 17.9 counts as 17, in line with the label and OnAgeChanged.
    /// </summary>
    private int Age => (int)_ageSliderGauge.Value;

    public override void Initialize(int age, IPbStandardConsentWithAgeDialogOption? option)
    {
        // Stored before the slider check, so the option is kept even when there is no slider to
        // set.
        if (option is not null)
            _option = option;
        if (!_ageSliderGauge.IsAlive())
            return;

        _ageSliderGauge.Initialize(MinAge, MaxAge, age, StringifyAge);
        _ageSliderGauge.ChangeValueImmediately(age);
        // Called directly because a new option can change the result while the age stays the same.
        UpdateSubmitButtonEnabled();
    }

    public override void SetAppName(string title, IPbStandardConsentWithAgeDialogLabelHandler labelHandler)
    {
        labelHandler.UpdateTitleText(_titleText, title);
        labelHandler.UpdateDetailText(_detailText, title);
    }

    /// <summary>Selecting notifies, so a changed selection raises <see cref="PbStandardConsentWithAgeDialogBase.OnRegionChanged"/>.</summary>
    public override void SetRegions(IReadOnlyList<PbDropdownOptionData> options, int index)
    {
        if (!_regionDropdown)
            return;

        _regionDropdown.SetOptions(options);
        _regionDropdown.Index = index;
    }

    public override void SetAge(int age)
    {
        // Submit is not touched here; it follows through the slider's OnValueChanged subscription.
        if (_ageSliderGauge.IsAlive())
            _ageSliderGauge.ChangeValueImmediately(age);
    }

    /// <summary>The whole years, whatever the range.</summary>
    protected static string StringifyAge(float value, float range) =>
        ((int)value).ToString(CultureInfo.InvariantCulture);

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (_regionDropdown)
            _regionDropdown.OnValueChanged.Subscribe(OnRegionChanged).AddTo(Subscriptions);
        _ageSliderGauge.OnValueChanged.Subscribe(value =>
        {
            // Submit is brought up to date first, so OnAgeChanged listeners run with the button
            // already matching the new age.
            UpdateSubmitButtonEnabled();
            OnAgeChanged.Invoke((int)value);
        }).AddTo(Subscriptions);
        _confirmButton.OnValueChanged.Subscribe((_, _) => UpdateSubmitButtonEnabled()).AddTo(Subscriptions);
        _submitButton.OnTouchUpInside.Subscribe(() => OnSubmit.Invoke(Age)).AddTo(Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        // A silent change skips the tick's subscriber, hence the explicit disable on the next
        // line.
        _confirmButton.ChangeIsOnWithoutNotify(false);
        _submitButton.Interactable = false;
    }

    /// <summary>
    /// With the tick on and DisableSubmitOnMinorAge set, 17 gives disabled and 18 enabled; with the
    /// flag off, the tick alone decides. Without the tick the age is not read.
    /// </summary>
    private void UpdateSubmitButtonEnabled() =>
        _submitButton.Interactable = _confirmButton.IsToggleOn && (!_option.DisableSubmitOnMinorAge || Age >= AdultAge);
}
