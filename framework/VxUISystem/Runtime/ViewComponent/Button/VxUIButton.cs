using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The base of the UI system's buttons: takes the touches of its touch behaviour while it is touchable, plays the
/// look and sound of each, tells the button receivers first and then raises its own events. It is switched on and
/// off by its owner, and relays drags to a scroll view through its scrollable companion when it has one.
/// </summary>
[Requires(typeof(Button))]
[Requires(typeof(VxUITouchBehaviour))]
public abstract partial class VxUIButton : VxUIRootViewElement, IVxUIScrollable, IVxUIButton
{
    /// <summary>The name under which the button reports; the object's name when empty.</summary>
    [Stored] public string CustomButtonName = "";

    [Stored] public VxUIButtonType ButtonType;

    private bool mIsInitialized;
    private string mButtonName = "";
    private VxCompositeDisposable? mSubscriptions;
    private VxUITouchBehaviour? mTouchBehaviour;
    private VxUIScrollableBehaviour? mScrollableBehaviour;
    private bool mHasInitEnabled;
    private bool mInitEnabled;
    private Button? mEngineButton;
    private object? mParam;

    [Stored] public EngineEvent OnTouchDown { get; private set; } = new();

    [Stored] public EngineEvent OnTouchUpInside { get; private set; } = new();

    [Stored] public EngineEvent OnLongTouch { get; private set; } = new();

    [Stored] public EngineEvent OnTouchCancelled { get; private set; } = new();

    [Stored] public VxUIButtonEvent OnTouchDownButton { get; private set; } = new();

    [Stored] public VxUIButtonEvent OnTouchUpInsideButton { get; private set; } = new();

    [Stored] public VxUIButtonEvent OnLongTouchButton { get; private set; } = new();

    [Stored] public VxUIButtonEvent OnTouchCancelledButton { get; private set; } = new();

    [Stored] public VxUIScrollPointerEvent OnScrollBegan { get; private set; } = new();

    [Stored] public VxUIScrollPointerEvent OnScrollEnd { get; private set; } = new();

    [Stored] public VxUIScrollBehaviourEvent OnScrolling { get; private set; } = new();

    public bool IsToggleOn { get; set; }

    /// <summary><see cref="CustomButtonName"/>, or else the object's name, as it was at creation.</summary>
    public string ButtonName => mButtonName;

    public bool ButtonEnabled => EngineButton.Interactable;

    /// <exception cref="VxUIException">The object has no engine button.</exception>
    public Button EngineButton => mEngineButton.IsAlive()
        ? mEngineButton
        : mEngineButton = GetComponent<Button>() ?? throw new VxUIException($"'{Name}' has no Button.");

    /// <summary>Whether a scrollable companion was found at creation; true until then.</summary>
    public bool HasScrollableBehaviour => !mIsInitialized || mScrollableBehaviour is not null;

    /// <summary>The touch behaviour on the object, once the button is created.</summary>
    public VxUITouchBehaviour? TouchBehaviour => mTouchBehaviour;

    /// <summary>Switches the button on or off; before creation, the request waits for it and applies without
    /// animation.</summary>
    public void ChangeButtonEnabled(bool isEnabled)
    {
        if (mIsInitialized)
        {
            ChangeButtonEnabledInternal(isEnabled, SceneObject.ActiveInHierarchy);
            return;
        }

        mInitEnabled = isEnabled;
        mHasInitEnabled = true;
    }

    public void ChangeButtonEnabledInternal(bool isEnabled, bool withAnimation)
    {
        EngineButton.Interactable = isEnabled;
        PlayDisabledAnimation(isEnabled, withAnimation);
    }

    /// <summary>Sets <see cref="IsToggleOn"/>; the look follows with <see cref="ApplySelectedAnimation"/>.</summary>
    public virtual void SetSwitch(bool flag) => IsToggleOn = flag;

    /// <summary>Shows the selected look while on and the normal one while off, if the button is enabled.</summary>
    public virtual void ApplySelectedAnimation()
    {
        if (!mIsInitialized || !ButtonEnabled)
            return;

        var withAnimation = SceneObject.ActiveInHierarchy;
        if (IsToggleOn)
            PlaySelectedAnimation(withAnimation);
        else
            PlayTouchCancelAnimation(withAnimation);
    }

    /// <summary>
    /// Makes this button the only one that takes touches, until its next touch up inside or its destruction.
    /// </summary>
    /// <exception cref="VxUIException">There is no exclusive-touch service.</exception>
    public void TargetUnique() => RequireTouchBehaviour().BlockOtherTouchEventHandler();

    /// <summary>Forgets the press under way, without an event, and puts the look of the current state back.</summary>
    public void ResetTouchState()
    {
        if (!mIsInitialized)
            return;

        mTouchBehaviour?.ResetTouchState();
        PlayDisabledAnimation(ButtonEnabled, SceneObject.ActiveInHierarchy);
    }

    public void SetParam(object? param) => mParam = param;

    public object? GetParam() => mParam;

    public virtual VxUIButton GetScrollableButton() => this;

    /// <summary>Created and interactable, and not a <see cref="VxUIButtonType.Selected"/> button that is on.</summary>
    public virtual bool IsButtonTouchable() =>
        mIsInitialized && ButtonEnabled && !(ButtonType == VxUIButtonType.Selected && IsToggleOn);

    protected override void OnCreate()
    {
        mSubscriptions = VxCompositeDisposable.Create();
        mTouchBehaviour = GetComponent<VxUITouchBehaviour>();
        mScrollableBehaviour = GetComponent<VxUIScrollableBehaviour>();
        mButtonName = string.IsNullOrEmpty(CustomButtonName) ? EngineButton.SceneObject.Name : CustomButtonName;
        if (mHasInitEnabled)
            ChangeButtonEnabledInternal(mInitEnabled, false);
        mIsInitialized = true;
    }

    protected override void OnStart() => Initialize();

    /// <summary>Subscribes to the touch behaviour and, if there is one, to the scrollable companion.</summary>
    protected virtual void Initialize()
    {
        var touch = RequireTouchBehaviour();
        touch.OnTouchDown.VxSubscribe(OnTouchDownCallback).AddTo(mSubscriptions);
        touch.OnTouchUpInside.VxSubscribe(OnTouchUpInsideCallback).AddTo(mSubscriptions);
        touch.OnTouchCancelled.VxSubscribe(OnTouchCancelledCallback).AddTo(mSubscriptions);
        touch.OnLongTouch.VxSubscribe(OnLongTouchCallback).AddTo(mSubscriptions);
        if (mScrollableBehaviour is { } scrollable)
        {
            scrollable.OnScrollBegan.VxSubscribe(OnScrollBegan).AddTo(mSubscriptions);
            scrollable.OnScrollEnd.VxSubscribe(OnScrollEnd).AddTo(mSubscriptions);
            scrollable.OnScrolling.VxSubscribe(OnScrolling).AddTo(mSubscriptions);
        }
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        mEngineButton = null;
        if (mTouchBehaviour is not null)
        {
            mTouchBehaviour.CancelExclusiveTouchEventHandler();
            mTouchBehaviour = null;
        }

        mScrollableBehaviour = null;
        base.OnDestroy();
    }

    protected override void OnEnable() => PlayDisabledAnimation(ButtonEnabled, true);

    protected virtual void OnLongTouchCallback()
    {
        if (!IsButtonTouchable())
            return;

        PlayLongTouchAnimation();
        PlayLongTouchSound();
        SendButtonMessage(VxUIButtonEventType.OnWillLongTouch);
        OnLongTouch.Invoke();
        OnLongTouchButton.Invoke(this);
    }

    protected virtual void PlayTouchDownAnimation()
    {
    }

    protected virtual void PlayTouchUpInsideAnimation()
    {
    }

    protected virtual void PlayTouchCancelAnimation(bool withAnimation)
    {
    }

    protected virtual void PlayLongTouchAnimation()
    {
    }

    protected virtual void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
    }

    protected virtual void PlaySelectedAnimation(bool withAnimation)
    {
    }

    protected virtual void PlayTouchDownSound()
    {
    }

    protected virtual void PlayTouchUpSound()
    {
    }

    protected virtual void PlayLongTouchSound()
    {
    }

    private void OnTouchDownCallback()
    {
        if (!IsButtonTouchable())
            return;

        PlayTouchDownAnimation();
        PlayTouchDownSound();
        SendButtonMessage(VxUIButtonEventType.OnWillTouchDown);
        OnTouchDown.Invoke();
        OnTouchDownButton.Invoke(this);
    }

    private void OnTouchUpInsideCallback()
    {
        if (!IsButtonTouchable())
            return;

        PlayTouchUpInsideAnimation();
        PlayTouchUpSound();
        mTouchBehaviour?.CancelExclusiveTouchEventHandler();
        SendButtonMessage(VxUIButtonEventType.OnWillTouchUpInside);
        OnTouchUpInside.Invoke();
        OnTouchUpInsideButton.Invoke(this);
    }

    private void OnTouchCancelledCallback()
    {
        if (!IsButtonTouchable())
            return;

        PlayTouchCancelAnimation(true);
        SendButtonMessage(VxUIButtonEventType.OnWillTouchCancelled);
        OnTouchCancelled.Invoke();
        OnTouchCancelledButton.Invoke(this);
    }

    private void SendButtonMessage(VxUIButtonEventType eventType)
    {
        if (VxUI.HasEventMessageHandler)
        {
            VxUI.EventMessageHandler.SendMessage<IVxUIButtonEventReceiver>(
                receiver => receiver.OnTouch(eventType, this));
        }
    }

    private VxUITouchBehaviour RequireTouchBehaviour() =>
        mTouchBehaviour ?? GetComponent<VxUITouchBehaviour>()
        ?? throw new VxUIException($"'{Name}' has no {nameof(VxUITouchBehaviour)}.");
}
