/*
 * Passes region choices and close taps on to the base's events, subscribed in OnAwakeEvent. Either
 * widget may be missing: its event is then not raised from here, and SetRegions without a dropdown
 * does nothing.
 */
using Brume;
using Keel.Objects;

namespace Pebble.UI;

/// <inheritdoc cref="PbStandardOtherRegionDialogBase"/>
public class PbStandardOtherRegionDialog : PbStandardOtherRegionDialogBase
{
    [Stored] private PbRawDropdownProperty _regionDropdown;
    [Stored] private PbLuButton? closeButton;

    public override void SetRegions(IReadOnlyList<PbDropdownOptionData> options, int index)
    {
        if (!_regionDropdown)
            return;

        // The list is replaced first because the index refers to the new options.
        _regionDropdown.SetOptions(options);
        _regionDropdown.Index = index;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (_regionDropdown)
            _regionDropdown.OnValueChanged.Subscribe(OnRegionChanged).AddTo(Subscriptions);
        if (closeButton.IsAlive())
            closeButton.OnTouchUpInside.Subscribe(OnClose).AddTo(Subscriptions);
    }
}
