using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Turns the pointer callbacks on its object into a press that each frame step reads once, and raises touch down,
/// touch up, touch up inside, touch cancelled and long touch from it. A press blocks its touch group while it lasts.
/// </summary>
public partial class VxUITouchBehaviour : Behaviour,
    IVxUITouchBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IDragHandler
{
    /// <summary>The group whose other members ignore presses while this one is held; 0 for none.</summary>
    [Stored] public int TouchGroupId = VxUIDef.DefaultTouchGroupId;

    /// <summary>Whether the long touch repeats while the press is held.</summary>
    [Stored] public bool Repeat;

    /// <summary>Whether a release after a long touch still counts as a touch up inside.</summary>
    [Stored] public bool InvokeTouchUpInsideAfterLongTouch = true;

    [Stored] private EngineEvent onTouchUpInside = new();
    [Stored] private EngineEvent onTouchUp = new();
    [Stored] private EngineEvent onTouchDown = new();
    [Stored] private EngineEvent onTouchCancelled = new();
    [Stored] private EngineEvent onLongTouch = new();

    private readonly InputState mInputState = new();
    private bool mIsGroupGuard;
    private float mPressTime;
    private bool mLongTapCalled;
    private bool mRecieveReset;

    public virtual EngineEvent OnTouchUpInside => onTouchUpInside;

    public virtual EngineEvent OnTouchUp => onTouchUp;

    public virtual EngineEvent OnTouchDown => onTouchDown;

    public virtual EngineEvent OnTouchCancelled => onTouchCancelled;

    public virtual EngineEvent OnLongTouch => onLongTouch;

    public bool IsInputStateRawDown => mInputState.mRawDown;

    public bool IsInputStateDown => mInputState.mDown;

    public bool IsInputStateDownEdge => mInputState.mDownEdge;

    public bool IsInputStateUpEdge => mInputState.mUpEdge;

    public bool IsInputStateRawCancel => mInputState.mRawCancel;

    public bool IsInputStateCancelEdge => mInputState.mCancelEdge;

    public bool IsInputStateCancel => mInputState.mCancel;

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (!mInputState.mRawDown)
            return;

        mInputState.mRawDown = false;
        mInputState.mRawCancel = false;
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!CanTouchHandling())
            return;

        BlockSameTouchGroupId();
        mInputState.mRawDown = true;
        mInputState.mRawCancel = false;
    }

    public virtual void OnPointerExit(PointerEvent pointer) => CancelPress();

    /// <summary>Nothing: taking drags keeps a drag that starts here with this object, for the scroll relay.</summary>
    public virtual void OnDrag(PointerEvent pointer)
    {
    }

    /// <summary>
    /// False while another behaviour holds the exclusive touch; otherwise whether this behaviour's touch group, if
    /// it has one, is free. Missing services allow the touch.
    /// </summary>
    public virtual bool CanTouchHandling()
    {
        if (VxUI.HasExclusiveTouchBehaviourHandler && !VxUI.ExclusiveTouchBehaviourHandler.CanTouchHandling(this))
            return false;

        return !VxUI.HasExclusiveButtonGroupHandler || TouchGroupId == 0
            || VxUI.ExclusiveButtonGroupHandler.CanTouchHandling(TouchGroupId);
    }

    /// <summary>Blocks this behaviour's touch group; false, doing nothing, for group 0.</summary>
    public bool BlockSameTouchGroupId()
    {
        if (TouchGroupId == 0)
            return false;

        if (VxUI.HasExclusiveButtonGroupHandler)
            VxUI.ExclusiveButtonGroupHandler.BlockTouchGroupId(TouchGroupId);
        mIsGroupGuard = true;
        return true;
    }

    /// <summary>Frees this behaviour's touch group; false, doing nothing, for group 0.</summary>
    public bool CancelBlockSameTouchGroupId()
    {
        if (TouchGroupId == 0)
            return false;

        if (VxUI.HasExclusiveButtonGroupHandler)
            VxUI.ExclusiveButtonGroupHandler.CancelBlockTouchGroupId(TouchGroupId);
        mIsGroupGuard = false;
        return true;
    }

    /// <summary>Makes this behaviour the only one that accepts touches.</summary>
    /// <exception cref="VxUIException">There is no exclusive-touch service.</exception>
    public void BlockOtherTouchEventHandler()
    {
        if (!VxUI.HasExclusiveTouchBehaviourHandler)
        {
            throw new VxUIException(
                "ExclusiveTouchHandlerが初期化されていないのにBlockOtherTouchEventHandlerが呼び出されました");
        }

        VxUI.ExclusiveTouchBehaviourHandler.AddTouchBehaviour(this);
    }

    /// <summary>Gives the exclusive touch back, if this behaviour holds it.</summary>
    public void CancelExclusiveTouchEventHandler()
    {
        if (VxUI.HasExclusiveTouchBehaviourHandler)
            VxUI.ExclusiveTouchBehaviourHandler.RemoveTouchBehaviour(this);
    }

    /// <summary>Forgets the press without an event; the flags are cleared again after the frame's steps.</summary>
    public void ResetTouchState()
    {
        ClearInputState();
        mRecieveReset = true;
    }

    public virtual void InvokeTouchUp() => OnTouchUp.Invoke();

    public virtual void InvokeTouchUpInside() => OnTouchUpInside.Invoke();

    public virtual void InvokeTouchDown() => OnTouchDown.Invoke();

    public virtual void InvokeTouchCancel() => OnTouchCancelled.Invoke();

    /// <summary>Seconds from the press to the first long touch.</summary>
    public virtual float GetStartLongTouchSpan() => VxUIDef.StartLongTouchSpan;

    /// <summary>Seconds between repeated long touches.</summary>
    public virtual float GetLongTouchSpan() => VxUIDef.LongTouchSpan;

    protected override void OnUpdate()
    {
        var state = mInputState;
        if (state.mDown)
        {
            state.mDownEdge = false;
            state.mUpEdge = !state.mRawDown;
        }
        else
        {
            state.mDownEdge = state.mRawDown;
            state.mUpEdge = false;
        }

        state.mDown = state.mRawDown;
        state.mCancelEdge = !state.mCancel && state.mRawCancel;
        state.mCancel = state.mRawCancel;

        try
        {
            RaiseTouches(state);
        }
        finally
        {
            // Also after a listener has thrown: a group left blocked would silence every button in it.
            if (mIsGroupGuard && !state.mRawDown)
                CancelBlockSameTouchGroupId();
        }
    }

    /// <summary>After every frame step, so that a reset also drops what the pointer did earlier in the frame.</summary>
    protected override void OnLateUpdate()
    {
        if (!mRecieveReset)
            return;

        ClearInputState();
        mRecieveReset = false;
    }

    protected override void OnDisable() => DropPress();

    protected override void OnDestroy() => DropPress();

    protected override void OnFocus(bool focused)
    {
        if (focused)
            CancelPress();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            CancelPress();
    }

    private void RaiseTouches(InputState state)
    {
        if (state.mDownEdge)
        {
            InvokeTouchDown();
            mPressTime = GetStartLongTouchSpan();
            mLongTapCalled = false;
        }

        if (state.mRawDown && (Repeat || !mLongTapCalled))
        {
            // The frame of the press counts already; what a long frame overshoots is dropped, not carried.
            mPressTime -= VxTime.DeltaTime;
            if (mPressTime <= 0)
            {
                OnLongTouch.Invoke();
                mPressTime = GetLongTouchSpan();
                mLongTapCalled = true;
            }
        }

        if (state.mUpEdge)
        {
            InvokeTouchUp();
            if (!state.mCancel && (InvokeTouchUpInsideAfterLongTouch || !mLongTapCalled))
                InvokeTouchUpInside();
            CancelBlockSameTouchGroupId();
        }

        if (state.mCancelEdge)
            InvokeTouchCancel();
    }

    /// <summary>Turns a press under way into a cancel, as a pointer that leaves the object does.</summary>
    internal void CancelPress()
    {
        if (!mInputState.mRawDown)
            return;

        mInputState.mRawDown = false;
        mInputState.mRawCancel = true;
    }

    private void DropPress()
    {
        if (mIsGroupGuard)
            CancelBlockSameTouchGroupId();
        ClearInputState();
    }

    private void ClearInputState() => mInputState.Initialize();
}
