/*
 * Turns the touch behaviour's events into a button's response. OnCreate fetches the neighbouring
 * components and then subscribes one callback per phase; the subscriptions last until OnDestroy.
 * The down, up, long-touch and cancel callbacks ask IsButtonTouchable on every call, so a change
 * of the switch in mid-touch affects the phases that follow. A callback that is let through runs
 * the look, sound and pulse hooks before it raises events. One that is refused plays at most its
 * sound, if PlaySeWhenDisabled allows it.
 */
using Brix.LightweightAnimation;
using Brume;
using Brume.Haptics;
using Keel.Animation;
using Keel.Objects;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A control that answers each phase of a touch from the touch behaviour beside it with a clip, a sound and a haptic
/// pulse, then its events. Every look, sound and pulse is a hook that a derived button may replace.
/// </summary>
[Requires(typeof(LuTouchBehaviour))]
[Requires(typeof(LwAnimation))]
public class LuButton : Selectable
{
    [Stored] private AnimationClip? _InitClip;
    [Stored] private AnimationClip? _DisableClip;
    [Stored] private AnimationClip? _TouchDownClip;
    [Stored] private AnimationClip? _TouchUpInsideClip;
    [Stored] private AnimationClip? _LongTouchClip;
    /// <summary>
    /// Lets a long touch through while the button is not touchable. With this set and Interactable
    /// false, a press held and released gives the full long-touch response, while its down and up
    /// phases raise no events.
    /// </summary>
    [Stored] private bool _forceEnableLongTouch;
    [Stored] private bool _playSeWhenDisabled;
    [Stored] private bool _playTouchDownVibration;
    [Stored] private bool _playTouchUpVibration;
    [Stored] private bool _playLongTouchVibration;
    [Stored] private HapticFeedbackStyle _touchDownVibrationStyle;
    [Stored] private HapticFeedbackStyle _touchUpVibrationStyle;
    [Stored] private HapticFeedbackStyle _longTouchVibrationStyle;

    private readonly FastCompositeDisposable _subscriptions = new();
    /// <summary>
    /// Null until the first legacy clip is played, then kept and passed along with later clips of
    /// either kind.
    /// </summary>
    private ClipPlayer? _animation;

    [Stored] public EngineEvent OnTouchDown { get; private set; } = new();

    [Stored] public EngineEvent OnTouchUpInside { get; private set; } = new();

    [Stored] public EngineEvent OnLongTouch { get; private set; } = new();

    [Stored] public EngineEvent OnTouchCancel { get; private set; } = new();

    /// <summary>
    /// The three drag events are relayed straight from the touch behaviour without asking
    /// IsButtonTouchable, so a disabled button raises them too.
    /// </summary>
    [Stored] public LuTouchPointerEvent OnDragBegin { get; private set; } = new();

    [Stored] public LuTouchPointerEvent OnDragging { get; private set; } = new();

    [Stored] public LuTouchPointerEvent OnDragEnd { get; private set; } = new();

    /// <summary>
    /// The events that carry the button are raised directly after the plain event of their phase,
    /// so listeners of the plain one run first.
    /// </summary>
    [Stored] public LuUIButtonEvent OnTouchDownButton { get; private set; } = new();

    [Stored] public LuUIButtonEvent OnTouchUpInsideButton { get; private set; } = new();

    [Stored] public LuUIButtonEvent OnLongTouchButton { get; private set; } = new();

    [Stored] public LuUIButtonEvent OnTouchCancelButton { get; private set; } = new();

    /// <summary>The engine's switch; setting it shows the resting or the disabled look, even when unchanged.</summary>
    public new bool Interactable
    {
        get => base.Interactable;
        set
        {
            base.Interactable = value;
            // On an inactive object only the switch is stored; OnEnable picks the matching look
            // from it later.
            if (!SceneObject.ActiveInHierarchy)
                return;

            if (value)
                UpdateVisualOnInit();
            else
                UpdateVisualOnUnInteractable();
        }
    }

    public virtual bool ForceEnableLongTouch => _forceEnableLongTouch;

    public virtual bool PlaySeWhenDisabled => _playSeWhenDisabled;

    // Present from creation to destruction, by the requirements above.
#pragma warning disable IDE1006 // Named as the buttons derived from this one have always used them.
    protected LuTouchBehaviour _TouchBehaviour { get; private set; } = null!;

    protected LwAnimation _LwAnimation { get; private set; } = null!;

    protected ILuSoundBehaviour? _SoundBehaviour { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Sets the switch and leaves the look as it is.</summary>
    public void ChangeInteractableWithoutChangeVisual(bool interactable) => base.Interactable = interactable;

    public virtual void OnLongTouchCallback()
    {
        // Events come last, so a listener that sets Interactable to false has its disabled clip
        // started after the long-touch clip, not overwritten by it.
        if (IsButtonTouchable() || ForceEnableLongTouch)
        {
            UpdateVisualOnLongTouch();
            PlayLongTouchSound();
            if (_playLongTouchVibration)
                PlayLongTouchVibration();
            OnLongTouch.Invoke();
            OnLongTouchButton.Invoke(this);
        }
        else if (PlaySeWhenDisabled)
        {
            PlayLongTouchSound();
        }
    }

    /// <summary>
    /// An override can add conditions to touches without changing the switch. The resting and
    /// disabled looks follow base.Interactable, not this answer.
    /// </summary>
    public virtual bool IsButtonTouchable() => base.Interactable;

    protected override void OnCreate()
    {
        base.OnCreate();
        _TouchBehaviour = GetRequiredComponent<LuTouchBehaviour>();
        _LwAnimation = GetRequiredComponent<LwAnimation>();
        // Optional, unlike the two above: without one, the sound hooks do nothing.
        _SoundBehaviour = GetComponent<ILuSoundBehaviour>();
        // Automatic playing and the control's own transition are both turned off, leaving the look
        // to the clips chosen here.
        _LwAnimation.AutoPlaySetting = LwAnimation.AutoPlayMode.None;
        Transition = Transition.None;
        // Must follow the lookups above, because it subscribes to the touch behaviour.
        Initialize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // No look is chosen here until the animation component reports that it is initialised.
        if (!_LwAnimation.Initialized)
            return;

        if (base.Interactable)
            UpdateVisualOnInit();
        else
            UpdateVisualOnUnInteractable();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        // The touch behaviour may be destroyed before the button, so it is checked before its
        // exclusive touch is ended.
        if (_TouchBehaviour.IsAlive())
            _TouchBehaviour.EndExclusiveTouch();
        base.OnDestroy();
    }

    /// <summary>Plays a clip, a legacy one on the engine's clip player, which is added for it when missing.</summary>
    protected bool PlayAnimationClip(AnimationClip clip)
    {
        if (clip.IsLegacy)
            _animation = SceneObject.GetOrAddComponent<ClipPlayer>();
        return LuAnimationPlayerFacade.Play(_LwAnimation, _animation, clip);
    }

    protected virtual void UpdateVisualOnTouchDown() => PlayIfSet(_TouchDownClip);

    protected virtual void UpdateVisualOnTouchUpInside() => PlayIfSet(_TouchUpInsideClip);

    /// <summary>
    /// Returns to the resting look. A disabled button never gets here from a cancel, so its
    /// disabled look is kept.
    /// </summary>
    protected virtual void UpdateVisualOnCancel() => PlayIfSet(_InitClip);

    protected virtual void UpdateVisualOnLongTouch() => PlayIfSet(_LongTouchClip);

    protected virtual void UpdateVisualOnInit() => PlayIfSet(_InitClip);

    protected virtual void UpdateVisualOnUnInteractable() => PlayIfSet(_DisableClip);

    protected virtual void PlayTouchDownSound()
    {
        // The pattern also fails on null, which covers a button with no sound component.
        if (_SoundBehaviour is { ShouldPlayTouchDownSound: true })
            _SoundBehaviour.PlayTouchDownSound();
    }

    protected virtual void PlayTouchUpSound()
    {
        if (_SoundBehaviour is { ShouldPlayTouchUpSound: true })
            _SoundBehaviour.PlayTouchUpSound();
    }

    protected virtual void PlayLongTouchSound()
    {
        if (_SoundBehaviour is { ShouldPlayLongTouchSound: true })
            _SoundBehaviour.PlayLongTouchSound();
    }

    /// <summary>
    /// The stored flag is tested by the callback, not here, so an override of a vibration hook runs
    /// only while its flag is set.
    /// </summary>
    protected virtual void PlayTouchDownVibration() => HapticSystem.Instance.PlayOneShot(_touchDownVibrationStyle);

    protected virtual void PlayTouchUpVibration() => HapticSystem.Instance.PlayOneShot(_touchUpVibrationStyle);

    protected virtual void PlayLongTouchVibration() => HapticSystem.Instance.PlayOneShot(_longTouchVibrationStyle);

    private void Initialize()
    {
        _TouchBehaviour.OnTouchDown.Subscribe(_ => OnTouchDownCallback()).AddTo(_subscriptions);
        _TouchBehaviour.OnTouchUpInside.Subscribe(OnTouchUpInsideCallback).AddTo(_subscriptions);
        // A touch that leaves the button is what counts as a cancel.
        _TouchBehaviour.OnTouchExit.Subscribe(OnCancelCallback).AddTo(_subscriptions);
        _TouchBehaviour.OnLongTouch.Subscribe(OnLongTouchCallback).AddTo(_subscriptions);
        _TouchBehaviour.OnDragBegin.Subscribe(OnDragBegin).AddTo(_subscriptions);
        _TouchBehaviour.OnDragging.Subscribe(OnDragging).AddTo(_subscriptions);
        _TouchBehaviour.OnDragEnd.Subscribe(OnDragEnd).AddTo(_subscriptions);
    }

    private void OnTouchDownCallback()
    {
        if (IsButtonTouchable())
        {
            UpdateVisualOnTouchDown();
            PlayTouchDownSound();
            if (_playTouchDownVibration)
                PlayTouchDownVibration();
            OnTouchDown.Invoke();
            OnTouchDownButton.Invoke(this);
        }
        else if (PlaySeWhenDisabled)
        {
            PlayTouchDownSound();
        }
    }

    private void OnTouchUpInsideCallback()
    {
        if (IsButtonTouchable())
        {
            UpdateVisualOnTouchUpInside();
            PlayTouchUpSound();
            if (_playTouchUpVibration)
                PlayTouchUpVibration();
            // Ended before the events, so listeners already run without the exclusive touch, and
            // one that throws cannot prevent its end.
            _TouchBehaviour.EndExclusiveTouch();
            OnTouchUpInside.Invoke();
            OnTouchUpInsideButton.Invoke(this);
        }
        else if (PlaySeWhenDisabled)
        {
            PlayTouchUpSound();
        }
    }

    private void OnCancelCallback()
    {
        // A refused cancel is silent even with PlaySeWhenDisabled, since this phase has no sound.
        if (!IsButtonTouchable())
            return;

        UpdateVisualOnCancel();
        OnTouchCancel.Invoke();
        OnTouchCancelButton.Invoke(this);
    }

    private void PlayIfSet(AnimationClip? clip)
    {
        // With no clip assigned, the look stays as the previous clip left it.
        if (clip is not null)
            PlayAnimationClip(clip);
    }
}
