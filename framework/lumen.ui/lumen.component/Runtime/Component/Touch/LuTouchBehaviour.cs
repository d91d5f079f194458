using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace Lumen.Components;

/// <summary>
/// Turns pointer notifications into a state read once a frame, and into touch down, up, up inside, exit, long touch
/// and drag events. A press blocks the behaviour's touch group until its release has been seen, so that only one
/// control of a group is held at a time.
/// </summary>
public class LuTouchBehaviour : Behaviour, ILuInteractable,
    IPointerUpHandler, IPointerDownHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>0 is no group.</summary>
    [Stored] public int TouchGroupId { get; set; } = 100;

    [Stored] private float _longTouchSpan = 0.4f;
    [Stored] private bool _repeat;
    [Stored] private bool _invokeTouchUpInsideAfterLongTouch = true;

    // Pausing and refocusing turn a press into an exit as a pointer leaving would, without a pointer of their own.
    private static readonly PointerEvent s_noPointer = new();

    private readonly InputState _inputState = new();
    private bool _isGroupGuard;
    private float _pressTime;
    private bool _longTapCalled;
    private bool _receiveReset;

    [Stored] public EngineEvent OnTouchUpInside { get; private set; } = new();

    [Stored] public EngineEvent OnTouchExit { get; private set; } = new();

    [Stored] public EngineEvent OnLongTouch { get; private set; } = new();

    [Stored] public LuTouchPointerEvent OnTouchUp { get; private set; } = new();

    [Stored] public LuTouchPointerEvent OnTouchDown { get; private set; } = new();

    [Stored] public LuTouchPointerEvent OnDragBegin { get; private set; } = new();

    [Stored] public LuTouchPointerEvent OnDragEnd { get; private set; } = new();

    [Stored] public LuTouchPointerEvent OnDragging { get; private set; } = new();

    /// <summary>While false, the behaviour drops every press each frame and reports nothing.</summary>
    public virtual bool CanInteract { get; set; } = true;

    public bool IsTouchDown => _inputState.Down;

    public bool IsTouchDownThisFrame => _inputState.DownThisFrame;

    public bool IsTouchUpThisFrame => _inputState.UpThisFrame;

    public bool IsTouchExitThisFrame => _inputState.ExitThisFrame;

    public bool IsTouchExit => _inputState.Exit;

    /// <summary>Seconds from the press to a long touch, and between repeated ones.</summary>
    public virtual float LongTouchSpan => _longTouchSpan;

    private static LuTouchHandler Handler => LuManager.TouchHandler;

    public void BeginExclusiveTouch() => Handler.AddExclusiveTouchBehaviour(this);

    public void EndExclusiveTouch() => Handler.RemoveExclusiveTouchBehaviour(this);

    /// <summary>Drops the press and this behaviour's block of its group; presses later in this frame are dropped too.</summary>
    public void ResetTouchState()
    {
        _inputState.Reset();
        CancelGroupBlock();
        _receiveReset = true;
    }

    public virtual bool CanTouch()
    {
        if (!Handler.CanTouchHandling(this))
            return false;

        return TouchGroupId == 0 || Handler.CanTouchHandling(TouchGroupId);
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!CanTouch())
            return;

        if (TouchGroupId != 0)
        {
            Handler.BlockTouchGroupId(TouchGroupId);
            _isGroupGuard = true;
        }

        (_inputState.RawDown, _inputState.RawExit) = (true, false);
        OnTouchDown.Invoke(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        OnTouchUp.Invoke(pointer);
        if (_inputState.RawDown)
            (_inputState.RawDown, _inputState.RawExit) = (false, false);
    }

    /// <summary>Turns a press into an exit, so that its release is no touch up inside. Scroll views call it too.</summary>
    public virtual void OnPointerExit(PointerEvent pointer)
    {
        if (_inputState.RawDown)
            (_inputState.RawDown, _inputState.RawExit) = (false, true);
    }

    public virtual void OnBeginDrag(PointerEvent pointer) => OnDragBegin.Invoke(pointer);

    public virtual void OnDrag(PointerEvent pointer) => OnDragging.Invoke(pointer);

    public virtual void OnEndDrag(PointerEvent pointer) => OnDragEnd.Invoke(pointer);

    protected override void OnUpdate()
    {
        if (!CanInteract)
        {
            ResetTouchState();
            return;
        }

        var state = _inputState;
        if (state.Down)
            (state.DownThisFrame, state.UpThisFrame) = (false, !state.RawDown);
        else
            (state.DownThisFrame, state.UpThisFrame) = (state.RawDown, false);
        state.ExitThisFrame = state.RawExit && !state.Exit;
        (state.Down, state.Exit) = (state.RawDown, state.RawExit);

        // Whatever a listener throws, a released press must not leave its group blocked.
        try
        {
            RaiseFrameEvents(state);
        }
        finally
        {
            if (!state.RawDown)
                CancelGroupBlock();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!_receiveReset)
            return;

        _inputState.Reset();
        _receiveReset = false;
    }

    protected override void OnDisable() => DropPress();

    protected override void OnDestroy() => DropPress();

    protected override void OnPause(bool paused)
    {
        if (paused)
            OnPointerExit(s_noPointer);
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
            OnPointerExit(s_noPointer);
    }

    private void RaiseFrameEvents(InputState state)
    {
        if (state.DownThisFrame)
            (_pressTime, _longTapCalled) = (LongTouchSpan, false);

        if (state.RawDown && (_repeat || !_longTapCalled))
        {
            _pressTime -= Clock.DeltaTime;
            if (_pressTime <= 0)
            {
                (_pressTime, _longTapCalled) = (LongTouchSpan, true);
                OnLongTouch.Invoke();
            }
        }

        if (state.UpThisFrame)
        {
            try
            {
                if (!state.Exit && (_invokeTouchUpInsideAfterLongTouch || !_longTapCalled))
                    OnTouchUpInside.Invoke();
            }
            finally
            {
                CancelGroupBlock();
            }
        }

        if (state.ExitThisFrame)
            OnTouchExit.Invoke();
    }

    // Only the behaviour that blocked the group unblocks it, so an idle one never frees another's press.
    private void CancelGroupBlock()
    {
        if (!_isGroupGuard || TouchGroupId == 0)
            return;

        Handler.CancelBlockTouchGroupId(TouchGroupId);
        _isGroupGuard = false;
    }

    private void DropPress()
    {
        CancelGroupBlock();
        _inputState.Reset();
    }

    /// <summary>What the pointer did: raw as it arrives, and as seen by the frame.</summary>
    public sealed class InputState
    {
        public bool RawDown { get; set; }

        public bool RawExit { get; set; }

        public bool Down { get; set; }

        public bool DownThisFrame { get; set; }

        public bool UpThisFrame { get; set; }

        public bool Exit { get; set; }

        public bool ExitThisFrame { get; set; }

        public void Reset() =>
            (RawDown, RawExit, Down, DownThisFrame, UpThisFrame, Exit, ExitThisFrame) =
            (false, false, false, false, false, false, false);
    }
}
