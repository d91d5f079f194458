using Brume;
using Keel.Content;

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
