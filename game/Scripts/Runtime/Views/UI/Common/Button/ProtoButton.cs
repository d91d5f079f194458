/*
 * Listens to the button's touches a second time and raises a separate set of events for those that
 * arrive while it is initialized but not touchable. Initialize subscribes the four callbacks, and
 * each ends in RaiseIfDisabled, which makes that test. A subclass can override a callback to
 * change the reaction.
 */
using Brume;
using Keel.Objects;
using Pebble;
using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.Common.Button;

/// <summary>A button with volumes of its own, which also reports the touches that it cannot take.</summary>
public class ProtoButton : PbProtoButton
{
    [Stored] private float _touchDownSoundVolumeScale = 1;
    [Stored] private float _touchUpSoundVolumeScale = 1;

    [Stored] public EngineEvent OnDisabledTouchDown { get; private set; } = new();

    [Stored] public EngineEvent OnDisabledTouchUpInside { get; private set; } = new();

    [Stored] public EngineEvent OnDisabledTouchCancel { get; private set; } = new();

    [Stored] public EngineEvent OnDisabledLongTouch { get; private set; } = new();

    protected override void Initialize()
    {
        // The handlers join Subscriptions, so they are released together with whatever else it
        // holds.
        base.Initialize();
        TouchBehaviour.OnTouchDown.Subscribe(OnDisabledTouchDownCallback).AddTo(Subscriptions);
        TouchBehaviour.OnTouchUpInside.Subscribe(OnDisabledTouchUpInsideCallback).AddTo(Subscriptions);
        TouchBehaviour.OnTouchCancelled.Subscribe(OnDisabledTouchCancelCallback).AddTo(Subscriptions);
        TouchBehaviour.OnLongTouch.Subscribe(OnDisabledLongTouchCallback).AddTo(Subscriptions);
    }

    /// <summary>
    /// The sound is the inherited one; only its volume belongs to this class.
    /// </summary>
    protected override void PlayTouchDownSound() => PbSoundUtil.PlayOneShot(touchDownSound, _touchDownSoundVolumeScale);

    protected override void PlayTouchUpSound() => PbSoundUtil.PlayOneShot(touchUpInsideSound, _touchUpSoundVolumeScale);

    protected virtual void OnDisabledTouchDownCallback() => RaiseIfDisabled(OnDisabledTouchDown);

    protected virtual void OnDisabledTouchUpInsideCallback() => RaiseIfDisabled(OnDisabledTouchUpInside);

    protected virtual void OnDisabledTouchCancelCallback() => RaiseIfDisabled(OnDisabledTouchCancel);

    protected virtual void OnDisabledLongTouchCallback() => RaiseIfDisabled(OnDisabledLongTouch);

    private void RaiseIfDisabled(EngineEvent disabledEvent)
    {
        // The state is read as each touch event arrives, so a button disabled between press and
        // release reports the release alone. A button not yet initialized does not count as
        // disabled.
        if (IsInitialized && !IsButtonTouchable())
            disabledEvent.Invoke();
    }
}
