using Brume;
using Keel.Objects;
using Pebble;
using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.Common.Dialog;

/// <summary>A dialog with a background and any number of close buttons.</summary>
public abstract class UICommonDialogBase : PbProtoDialog
{
    [Stored] private PbProtoButton? _closeButton;
    [Stored] private PbProtoButton?[] _closeButtons = [];
    [Stored] private UIDialogBackground? _background;

    /// <summary>A close button was tapped. Hiding the dialog is up to its owner.</summary>
    [Stored] public EngineEvent OnClose { get; private set; } = new();

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        foreach (var button in _closeButtons.Prepend(_closeButton))
            button?.OnTouchUpInside.Subscribe(OnClose).AddTo(Subscriptions);
        OnStartShowing.Subscribe(OnShow).AddTo(Subscriptions);
    }

    private void OnShow()
    {
        if (_background.IsAlive())
            PbAsync.StartAsync(_background.ShowAsync());
    }
}
