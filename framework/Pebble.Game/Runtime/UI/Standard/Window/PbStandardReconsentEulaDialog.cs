/*
 * Passes taps on the licence link and submit to the base's events, and lets the tick alone decide
 * whether submit is enabled. OnStartEvent calls Clear, so a tick set before it is lost.
 */
using Brume;
using Keel.Objects;
using Lumen.Components;

namespace Pebble.UI;

/// <summary>A link to the licence, a tick and submit, which the tick enables.</summary>
public class PbStandardReconsentEulaDialog : PbStandardReconsentDialogEulaBase
{
    [Stored] private PbLuButton? eulaButton;
    [Stored] private LuToggle confirmButton = null!;
    [Stored] private PbLuButton submitButton = null!;

    public override void Clear()
    {
        // The silent untick does not run the subscriber made in OnAwakeEvent, so submit has to be
        // disabled separately.
        confirmButton.ChangeIsOnWithoutNotify(false);
        submitButton.Interactable = false;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (eulaButton.IsAlive())
            eulaButton.OnTouchUpInside.Subscribe(OnEula).AddTo(Subscriptions);
        confirmButton.OnValueChanged.Subscribe((isOn, _) => submitButton.Interactable = isOn).AddTo(Subscriptions);
        submitButton.OnTouchUpInside.Subscribe(OnSubmit).AddTo(Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        Clear();
    }
}
