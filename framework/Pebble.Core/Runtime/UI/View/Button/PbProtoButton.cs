/*
 * Turns the touch phases reported by the touch behaviour on the same object into feedback and
 * events. OnCreate finds the components and applies an enabled state that was asked for earlier,
 * OnStart subscribes the callbacks through Initialize, and OnDestroy ends the subscriptions. Each
 * callback first asks IsButtonTouchable, then gives its feedback, and raises its events last. The
 * enabled state lives in the engine button's Interactable; the switch, IsToggleOn, is separate and
 * works together with buttonType.
 */
using Brix.LightweightAnimation;
using Brume;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace Pebble.UI;

/// <summary>
/// A button that answers each phase of a touch with a clip, a sound, a vibration and its events. It is enabled while
/// the engine's button on the same object is interactable.
/// </summary>
[Requires(typeof(Button))]
[Requires(typeof(PbProtoTouchBehaviour))]
public partial class PbProtoButton : Behaviour
{
    [Stored] protected string? customButtonName = "";
    [Stored] protected ButtonType buttonType;

    /// <summary>
    /// Holds the subscriptions made in Initialize and those a derived button adds, all of which end
    /// in OnDestroy.
    /// </summary>
    private readonly FastCompositeDisposable mSubscriptions = new();
    /// <summary>
    /// OnDestroy leaves this true; from then on IsInteractable is false because the engine button
    /// is null.
    /// </summary>
    private bool mIsInitialized;
    private Button? mEngineButton;
    private ClipPlayer? mAnimation;
    private LwAnimation? mLwAnimation;
    private CanvasGroup? mCanvasGroup;
    private PbProtoTouchBehaviour? mTouchBehaviour;
    /// <summary>
    /// Tells a request for false from no request at all. Without it, OnCreate would disable each
    /// button that nobody had asked about.
    /// </summary>
    private bool mHasInitEnabled;
    private bool mInitEnabled;

    /// <summary>What switching a button on does to it.</summary>
    public enum ButtonType
    {
        /// <summary>Nothing.</summary>
        Normal,

        /// <summary>It looks selected and ignores touches.</summary>
        Selected,

        /// <summary>It looks selected and can still be touched.</summary>
        CancellableSelected,
    }

    [Stored] public EngineEvent OnTouchDown { get; private set; } = new();

    [Stored] public EngineEvent OnTouchUpInside { get; private set; } = new();

    [Stored] public EngineEvent OnLongTouch { get; private set; } = new();

    [Stored] public EngineEvent OnTouchCancelled { get; private set; } = new();

    /// <summary>
    /// The events that carry the button are raised just after their plain counterparts, so one
    /// listener can serve several buttons.
    /// </summary>
    [Stored] public PbProtoButtonEvent OnTouchDownButton { get; private set; } = new();

    [Stored] public PbProtoButtonEvent OnTouchUpInsideButton { get; private set; } = new();

    [Stored] public PbProtoButtonEvent OnLongTouchButton { get; private set; } = new();

    [Stored] public PbProtoButtonEvent OnTouchCancelledButton { get; private set; } = new();

    /// <summary>
    /// Empty until OnCreate, which takes customButtonName or, when that is null or empty, the
    /// object's own name.
    /// </summary>
    public string ButtonName { get; protected set; } = "";

    public bool IsToggleOn { get; protected set; }

    /// <summary>Whatever the button's owner wants it to carry.</summary>
    public object? Param { get; set; }

    public bool IsInitialized => mIsInitialized;

    /// <summary>Before the button is created: what was last asked for, or false.</summary>
    public bool IsButtonEnabled => mIsInitialized ? IsInteractable : mInitEnabled;

    protected FastCompositeDisposable Subscriptions => mSubscriptions;

    /// <summary>There from the button's creation to its destruction.</summary>
    protected Button EngineButton => mEngineButton!;

    /// <inheritdoc cref="EngineButton"/>
    protected PbProtoTouchBehaviour TouchBehaviour => mTouchBehaviour!;

    protected ClipPlayer? Animation => mAnimation;

    protected LwAnimation? LwAnimation => mLwAnimation;

    protected CanvasGroup? CanvasGroup => mCanvasGroup;

    /// <summary>
    /// Also false while there is no engine button, so callers need no null check of their own.
    /// </summary>
    private bool IsInteractable => mEngineButton is { Interactable: true };

    public void ChangeButtonEnabled(bool isEnabled)
    {
        // Before OnCreate there is no engine button to change, so the request is stored and the
        // last one wins: false and then true leaves the button enabled.
        if (mIsInitialized)
            ChangeButtonEnabledInternal(isEnabled, SceneObject.ActiveInHierarchy);
        else
            (mHasInitEnabled, mInitEnabled) = (true, isEnabled);
    }

    /// <summary>Drops a press without an event and goes back to the resting look.</summary>
    public void ResetTouchState()
    {
        if (!mIsInitialized)
            return;

        mTouchBehaviour?.ResetTouchState();
        // Taking this path lets a disabled button return to its disabled look and not to the
        // enabled one.
        PlayDisabledAnimation(IsInteractable, SceneObject.ActiveInHierarchy);
    }

    /// <inheritdoc cref="PbProtoTouchBehaviour.PressAsync"/>
    public FrameTask PressAsync() => IsActiveAndEnabled ? TouchBehaviour.PressAsync() : FrameTask.CompletedTask;

    /// <summary>The look follows only with <see cref="ApplySelectedAnimation"/>.</summary>
    public virtual void SetSwitch(bool flag) => IsToggleOn = flag;

    public virtual void ApplySelectedAnimation()
    {
        // A disabled button keeps its disabled look; enabling it later picks the look from the
        // switch and buttonType.
        if (!mIsInitialized || !IsInteractable)
            return;

        if (IsToggleOn)
            PlaySelectedAnimation(SceneObject.ActiveInHierarchy);
        else
            PlayTouchCancelAnimation(SceneObject.ActiveInHierarchy, changeEnabled: false);
    }

    /// <summary>
    /// Does not look at mIsInitialized, because OnCreate calls it before that is set.
    /// </summary>
    protected void ChangeButtonEnabledInternal(bool isEnabled, bool withAnimation)
    {
        mEngineButton?.Interactable = isEnabled;
        PlayDisabledAnimation(isEnabled, withAnimation);
    }

    protected override void OnCreate()
    {
        mEngineButton = GetRequiredComponent<Button>();
        mAnimation = GetComponent<ClipPlayer>();
        mCanvasGroup = GetComponent<CanvasGroup>();
        mTouchBehaviour = GetRequiredComponent<PbProtoTouchBehaviour>();
        // Added when missing, whereas the clip player and the canvas group are optional and may
        // stay null.
        mLwAnimation = PbSceneObjectUtil.GetOrAddComponent<LwAnimation>(SceneObject);
        PbAnimationUtil.DisableAutoPlay(mLwAnimation);

        ButtonName = string.IsNullOrEmpty(customButtonName) ? Name : customButtonName;
        // The engine's own transition would compete with the looks set here.
        mEngineButton.Transition = Transition.None;
        // With no earlier request, Interactable keeps the value the engine button already has.
        if (mHasInitEnabled)
            ChangeButtonEnabledInternal(mInitEnabled, withAnimation: false);
        // Set last: until here ChangeButtonEnabled only stores its request and IsButtonTouchable
        // refuses touches.
        mIsInitialized = true;
    }

    protected override void OnStart() => Initialize();

    protected override void OnDestroy()
    {
        mSubscriptions.Dispose();
        (mEngineButton, mAnimation, mCanvasGroup, mTouchBehaviour) = (null, null, null, null);
    }

    /// <summary>
    /// Starts the resting clip afresh from the current state, which may have changed while the
    /// object was inactive and only direct looks were used.
    /// </summary>
    protected override void OnEnable() => PlayDisabledAnimation(IsInteractable, withAnimation: true);

    /// <summary>Begins to listen to the touch behaviour, when the button starts.</summary>
    protected virtual void Initialize()
    {
        // An override has to call this base method, or the four callbacks never hear a touch.
        TouchBehaviour.OnTouchDown.Subscribe(OnTouchDownCallback).AddTo(mSubscriptions);
        TouchBehaviour.OnTouchUpInside.Subscribe(OnTouchUpInsideCallback).AddTo(mSubscriptions);
        TouchBehaviour.OnTouchCancelled.Subscribe(OnTouchCancelledCallback).AddTo(mSubscriptions);
        TouchBehaviour.OnLongTouch.Subscribe(OnLongTouchCallback).AddTo(mSubscriptions);
    }

    /// <summary>
    /// A Selected button that is switched on gives false here, while a CancellableSelected one in
    /// the same state gives true.
    /// </summary>
    protected virtual bool IsButtonTouchable() =>
        mIsInitialized && IsInteractable && !(buttonType == ButtonType.Selected && IsToggleOn);

    protected virtual void OnLongTouchCallback()
    {
        if (!IsButtonTouchable())
            return;

        PlayLongTouchAnimation();
        Raise(OnLongTouch, OnLongTouchButton);
    }

    private void OnTouchDownCallback()
    {
        if (!IsButtonTouchable())
            return;

        PlayTouchDownAnimation();
        PlayTouchDownSound();
        PlayTouchDownVibration();
        Raise(OnTouchDown, OnTouchDownButton);
    }

    private void OnTouchUpInsideCallback()
    {
        // Asked again at each phase, so a button disabled while it is pressed gives neither
        // feedback nor an event on release.
        if (!IsButtonTouchable())
            return;

        PlayTouchUpInsideAnimation();
        PlayTouchUpSound();
        PlayTouchUpVibration();
        // Raised after the feedback, so when a listener disables the button, the disabled clip is
        // played after the touch-up clip and not before it.
        Raise(OnTouchUpInside, OnTouchUpInsideButton);
    }

    private void OnTouchCancelledCallback()
    {
        if (!IsButtonTouchable())
            return;

        // The button was enabled all along, so changeEnabled is false and it returns with
        // initClip, not enabledClip.
        PlayTouchCancelAnimation(withAnimation: true, changeEnabled: false);
        Raise(OnTouchCancelled, OnTouchCancelledButton);
    }

    private void Raise(EngineEvent plain, PbProtoButtonEvent withButton)
    {
        // The second event follows even if a listener of the first disables the button, as the
        // state is not asked again in between.
        plain.Invoke();
        withButton.Invoke(this);
    }
}
