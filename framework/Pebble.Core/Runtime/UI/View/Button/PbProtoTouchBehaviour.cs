using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;

namespace Pebble.UI;

/// <summary>
/// Turns pointer notifications into touch events raised in the update. A press holds the touch lock, so only one can
/// run at a time, and one that leaves the object is cancelled for good.
/// </summary>
public class PbProtoTouchBehaviour : Behaviour, IPointerUpHandler, IPointerDownHandler, IPointerExitHandler
{
    public const float DefaultStartLongTouchSpan = 0.3f;
    public const float DefaultLongTouchSpan = 0.05f;

    /// <summary>Whether the long touch repeats while the press is held.</summary>
    [Stored] public bool repeat;

    private readonly InputState mInputState = new();
    private bool mRecieveReset;
    private float mRestPressTime;
    private bool mLongTapCalledOnce;
    private PbTouchLock? _touchLock;

    [Stored] public EngineEvent OnTouchUpInside { get; private set; } = new();

    [Stored] public EngineEvent OnTouchDown { get; private set; } = new();

    [Stored] public EngineEvent OnTouchCancelled { get; private set; } = new();

    [Stored] public EngineEvent OnLongTouch { get; private set; } = new();

    public bool CanTouchHandling() => !PbUI.TouchLock.IsTouchLocking;

    /// <summary>Drops a press without an event, and ignores the pointer until the frame ends.</summary>
    public void ResetTouchState()
    {
        DropPress();
        mRecieveReset = true;
    }

    /// <summary>Simulates a tap: down now, up in the next frame.</summary>
    public async FrameTask PressAsync()
    {
        if (!IsActiveAndEnabled)
            return;

        var pointer = new PointerEvent();
        OnPointerDown(pointer);
        await FrameTask.NextFrame();
        if (!mRecieveReset)
            OnPointerUp(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (mRecieveReset || !mInputState.mDown)
            return;

        mInputState.mUpTrigger = true;
        mInputState.mCancel = mInputState.mDown = false;
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (mRecieveReset || !CanTouchHandling())
            return;

        _touchLock = PbUI.TouchLock.Get();
        mInputState.mDownTrigger = !mInputState.mDown;
        mInputState.mDown = true;
        mInputState.mCancel = false;
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        if (mRecieveReset || !mInputState.mDown)
            return;

        mInputState.mCancelTrigger = !mInputState.mCancel;
        mInputState.mDown = false;
        mInputState.mCancel = true;
    }

    /// <summary>The seconds from the press to the first long touch.</summary>
    protected virtual float GetStartLongTouchSpan() => DefaultStartLongTouchSpan;

    /// <summary>The seconds between repeated long touches.</summary>
    protected virtual float GetLongTouchSpan() => DefaultLongTouchSpan;

    protected override void OnUpdate()
    {
        try
        {
            UpdateTouchEvents();
        }
        finally
        {
            // Also after a listener has thrown: a lock left behind would silence every button.
            if (!mInputState.mDown)
                ReleaseTouchLock();
            mInputState.ResetTrigger();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!mRecieveReset)
            return;

        mInputState.Initialize();
        mRecieveReset = false;
    }

    protected override void OnDisable() => DropPress();

    protected override void OnDestroy() => DropPress();

    protected override void OnFocus(bool focused)
    {
        if (focused)
            OnPointerExit(new PointerEvent());
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            OnPointerExit(new PointerEvent());
    }

    private void UpdateTouchEvents()
    {
        if (mInputState.mDownTrigger)
        {
            OnTouchDown.Invoke();
            mRestPressTime = GetStartLongTouchSpan();
            mLongTapCalledOnce = false;
        }

        if (mInputState.mDown && (repeat || !mLongTapCalledOnce))
            UpdateLongTouch();
        if (mInputState.mUpTrigger && !mInputState.mCancel)
            OnTouchUpInside.Invoke();
        if (mInputState.mCancelTrigger)
            OnTouchCancelled.Invoke();
    }

    private void UpdateLongTouch()
    {
        if (!mInputState.mDownTrigger)
            mRestPressTime -= Clock.UnscaledDeltaTime;
        if (mRestPressTime > 0)
            return;

        OnLongTouch.Invoke();
        mRestPressTime = GetLongTouchSpan();
        mLongTapCalledOnce = true;
    }

    private void DropPress()
    {
        mInputState.Initialize();
        ReleaseTouchLock();
    }

    private void ReleaseTouchLock()
    {
        _touchLock?.Dispose();
        _touchLock = null;
    }

    /// <summary>What the pointer has done. A trigger lasts until the end of the next update.</summary>
    private sealed class InputState
    {
        public bool mDown;
        public bool mDownTrigger;
        public bool mUpTrigger;
        public bool mCancel;
        public bool mCancelTrigger;

        public void Initialize()
        {
            mDown = mCancel = false;
            ResetTrigger();
        }

        public void ResetTrigger() => mDownTrigger = mUpTrigger = mCancelTrigger = false;
    }
}
