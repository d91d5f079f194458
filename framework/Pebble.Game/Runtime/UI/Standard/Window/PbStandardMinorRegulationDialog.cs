/*
 * Passes a tap on the close button to OnClose through a subscription made in OnAwakeEvent; hiding
 * the dialog is left to the listener.
 */
using Brume;
using Keel.Objects;

namespace Pebble.UI;

/// <inheritdoc cref="PbStandardMinorRegulationDialogBase"/>
public class PbStandardMinorRegulationDialog : PbStandardMinorRegulationDialogBase
{
    [Stored] private PbLuButton closeButton = null!;

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        closeButton.OnTouchUpInside.Subscribe(OnClose).AddTo(Subscriptions);
    }
}
