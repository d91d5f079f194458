using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The full-screen background of a dialog: switches between its types with show and hide clips and reports touches on
/// its touch area. A concrete background supplies the touch area, the coloured image and the clips.
/// </summary>
public abstract class VxUIDialogBackground : Behaviour, IVxUIDialogBackground
{
    private VxCompositeDisposable? mSubscriptions;
    private ClipPlayer? mAnimation;
    private CanvasGroup? mCanvasGroup;

    protected VxUIDialogBackground() => OnDisposed = new EngineEvent();

    /// <summary>Raised when the component is destroyed.</summary>
    [Stored] public EngineEvent OnDisposed { get; private set; }

    /// <summary>Whether the background is in a layer's stack of a background handler.</summary>
    public bool IsInStack { get; set; }

    public VxUIBackgroundType CurrentBackgroundType { get; private set; }

    /// <summary>The caller's parameter of the current type, for a concrete background to use.</summary>
    public object? CurrentBackgroundParam { get; private set; }

    public bool HasBackgroundTouch { get; private set; }

    /// <summary>Whether a dialog over the one that this background serves needs a background of its own: only two
    /// black ones are shared.</summary>
    public virtual bool NeedsNewBackground(VxUIBackgroundType backgroundType, object? backgroundParam) =>
        !(CurrentBackgroundType == VxUIBackgroundType.Black && backgroundType == VxUIBackgroundType.Black);

    /// <summary>
    /// Shows, hides or swaps the display as the transition asks; the new type, parameter and touch are kept only once
    /// that has succeeded.
    /// </summary>
    public virtual async FrameTask ChangeBackgroundAsync(
        VxUIBackgroundType backgroundType,
        object? backgroundParam,
        bool hasBackgroundTouch,
        VxUITransitionType transitionType,
        CancellationToken token)
    {
        switch (transitionType)
        {
            case VxUITransitionType.New or VxUITransitionType.LayerOverride:
                await ShowBackgroundAsync(backgroundType, backgroundParam, token);
                break;
            case VxUITransitionType.Close or VxUITransitionType.LayerUnderride:
                await HideBackgroundAsync(CurrentBackgroundType, CurrentBackgroundParam, token);
                ResetBackground();
                break;
            default:
                if (CurrentBackgroundType == backgroundType)
                    break;

                if (backgroundType == VxUIBackgroundType.Black)
                {
                    await ShowBackgroundAsync(VxUIBackgroundType.Black, backgroundParam, token);
                }
                else if (CurrentBackgroundType == VxUIBackgroundType.None
                    && backgroundType == VxUIBackgroundType.Transparent)
                {
                    await ShowBackgroundAsync(VxUIBackgroundType.Transparent, backgroundParam, token);
                }
                else
                {
                    await HideBackgroundAsync(CurrentBackgroundType, CurrentBackgroundParam, token);
                    SceneObject.SetActive(backgroundType != VxUIBackgroundType.None);
                }

                break;
        }

        ChangeBackgroundTouch(hasBackgroundTouch);
        (CurrentBackgroundType, CurrentBackgroundParam) = (backgroundType, backgroundParam);
    }

    /// <summary>Switches the touch area on or off.</summary>
    public virtual void ChangeBackgroundTouch(bool hasBackgroundTouch)
    {
        GetColliderObject()?.SetActive(hasBackgroundTouch);
        HasBackgroundTouch = hasBackgroundTouch;
    }

    /// <summary>Hides everything: the background's object, its touch area and its image.</summary>
    public virtual void ResetBackground()
    {
        SceneObject.SetActive(false);
        GetColliderObject()?.SetActive(false);
        GetColorImageObject()?.SetActive(false);
    }

    /// <summary>Draws the background at that place among its siblings; a negative index stands for 0.</summary>
    public void SetSiblingIndex(int index) => Transform.SiblingIndex = Math.Max(index, 0);

    public int GetSiblingIndex() => Transform.SiblingIndex;

    /// <exception cref="VxUIException">There is a touch area without a touch behaviour.</exception>
    protected override void OnCreate()
    {
        base.OnCreate();
        var subscriptions = mSubscriptions = VxCompositeDisposable.Create();
        mAnimation = GetComponent<ClipPlayer>();
        mCanvasGroup = GetComponent<CanvasGroup>();
        if (GetColliderObject() is null)
            return;

        var touch = GetColliderTouchBehaviour()
            ?? throw new VxUIException("背景TemplateのColliderオブジェクトにVxUITouchBehaviourがアタッチされていません");
        subscriptions.Add(touch.OnTouchDown.VxSubscribe(() => Report(VxUIDialogBackgroundEventType.OnTouchDown)));
        subscriptions.Add(
            touch.OnTouchUpInside.VxSubscribe(() => Report(VxUIDialogBackgroundEventType.OnTouchUpInside)));
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        OnDisposed.Invoke();
        base.OnDestroy();
    }

    /// <summary>Starts from nothing shown, then brings in the display of the type.</summary>
    protected virtual async FrameTask ShowBackgroundAsync(
        VxUIBackgroundType backgroundType, object? backgroundParam, CancellationToken token)
    {
        ResetBackground();

        // Found here too for a background whose object has never been active, and so not yet created.
        if ((mCanvasGroup ?? GetComponent<CanvasGroup>()) is { } canvasGroup)
            canvasGroup.Alpha = 0;

        switch (backgroundType)
        {
            case VxUIBackgroundType.None:
                ResetBackground();
                break;
            case VxUIBackgroundType.Black:
                ShowImage();
                await VxUIAnimationPlayer.PlayAsync(mAnimation, GetShowBlackClip(), token);
                break;
            case VxUIBackgroundType.Transparent:
                ShowImage();
                break;
        }
    }

    /// <summary>Takes out the display of the type; only a black one has a clip for it.</summary>
    protected virtual FrameTask HideBackgroundAsync(
        VxUIBackgroundType backgroundType, object? backgroundParam, CancellationToken token) =>
        backgroundType == VxUIBackgroundType.Black
            ? VxUIAnimationPlayer.PlayAsync(mAnimation, GetHideBlackClip(), token)
            : FrameTask.CompletedTask;

    /// <summary>The touch behaviour of the touch area.</summary>
    protected abstract IVxUITouchBehaviour? GetColliderTouchBehaviour();

    /// <summary>The object of the touch area; none for a background that catches no touches.</summary>
    protected virtual SceneObject? GetColliderObject() => null;

    /// <summary>The object of the coloured full-screen image.</summary>
    protected virtual SceneObject? GetColorImageObject() => null;

    protected virtual AnimationClip? GetShowBlackClip() => null;

    protected virtual AnimationClip? GetHideBlackClip() => null;

    private void ShowImage()
    {
        SceneObject.SetActive(true);
        GetColorImageObject()?.SetActive(true);
    }

    private void Report(VxUIDialogBackgroundEventType eventType)
    {
        if (VxUI.HasEventMessageHandler)
        {
            VxUI.EventMessageHandler.SendMessage<IVxUIDialogBackgroundEventReceiver>(
                receiver => receiver.OnDialogBackgroundTouch(eventType, this));
        }
    }
}
