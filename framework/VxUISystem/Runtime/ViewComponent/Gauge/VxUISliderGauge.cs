using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A gauge that the user drags, in steps if it has them, with a thumb that follows; it relays its drags to a scroll
/// view around it as a scrollable button does. Dragging changes the rate, never the numerator.
/// </summary>
public abstract partial class VxUISliderGauge : VxUIGauge,
    IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Moved along the bar to the rate, if set.</summary>
    [Stored] public Image? ThumbImage;

    /// <summary>The steps of the bar; 0 or less for none.</summary>
    [Stored] public int StepNum;

    private SliderState mState;
    private bool mIsInitialized;
    private VxCompositeDisposable? mSubscriptions;
    private VxUIScrollableBehaviour? mScrollableBehaviour;
    private RectTransform? mRectTransform;
    private Canvas? mCanvas;

    [Stored] public VxUIScrollPointerEvent OnScrollBegan { get; private set; } = new();

    [Stored] public VxUIScrollPointerEvent OnScrollEnd { get; private set; } = new();

    [Stored] public VxUIScrollBehaviourEvent OnScrolling { get; private set; } = new();

    public bool IsDragging => mState is SliderState.Dragging or SliderState.EndDrag;

    /// <summary>Whether a scrollable companion was found at creation; true until then.</summary>
    public bool HasScrollableBehaviour => !mIsInitialized || mScrollableBehaviour is not null;

    public SliderState State => mState;

    /// <summary>The scroll subscriptions of derived sliders, released on destruction.</summary>
    protected VxCompositeDisposable? Subscriptions => mSubscriptions;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || mState is not (SliderState.Idle or SliderState.Dragging))
            return;

        BeginDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || mState is not (SliderState.BeginDrag or SliderState.Dragging))
            return;

        mState = SliderState.Dragging;
        OnScrolling.Invoke(pointer, mScrollableBehaviour);
        PlayChangeValueAnimation();
        PlayChangeValueSound();
        SetGaugeAtPointer(pointer);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => EndDrag(pointer);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || mState is not (SliderState.Idle or SliderState.Dragging))
            return;

        BeginDrag(pointer);
        PlayChangeValueAnimation();
        PlayChangeValueSound();
        SetGaugeAtPointer(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => EndDrag(pointer);

    /// <summary>Snaps the rate to the steps, with halves going to the even step, and shows it on bar and thumb.
    /// </summary>
    public void SetGaugeRateWithThumb(float rate)
    {
        if (StepNum > 0)
            rate = MathF.Round(StepNum * rate, MidpointRounding.ToEven) / StepNum;
        if (ThumbImage.IsAlive())
        {
            var thumb = ThumbImage.Transform;
            var position = thumb.LocalPosition;
            thumb.LocalPosition = position with { X = (rate - 0.5f) * BarWidth };
        }

        Rate = rate;
        if (FillImage.IsAlive())
            FillImage.FillAmount = rate;
        OnUpdateGaugeRate(Rate, 1);
        SetGaugeText(Rate, Rate * Denominator, Denominator);
    }

    protected override void OnChangeGaugeRate(float rate) => SetGaugeRateWithThumb(rate);

    protected override void OnCreate()
    {
        mState = SliderState.Idle;
        mRectTransform = Transform as RectTransform;
        mSubscriptions = VxCompositeDisposable.Create();
        mScrollableBehaviour = GetComponent<VxUIScrollableBehaviour>();
        mCanvas = GetComponentInParent<Canvas>(includeInactive: true);
        mIsInitialized = true;
    }

    protected override void OnStart() => Initialize();

    /// <summary>Nothing here: the slider raises its scroll events from its own handlers.</summary>
    protected virtual void Initialize()
    {
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        mScrollableBehaviour = null;
    }

    protected virtual void PlayTouchDownAnimation()
    {
    }

    protected virtual void PlayTouchUpInsideAnimation()
    {
    }

    protected virtual void PlayChangeValueAnimation()
    {
    }

    protected virtual void PlayTouchDownSound()
    {
    }

    protected virtual void PlayTouchUpSound()
    {
    }

    protected virtual void PlayChangeValueSound()
    {
    }

    // The bar's pivot is taken to be its centre.
    private float BarWidth => mRectTransform?.SizeDelta.X ?? 0;

    private void BeginDrag(PointerEvent pointer)
    {
        PlayTouchDownAnimation();
        PlayTouchDownSound();
        OnScrollBegan.Invoke(pointer);
        mState = SliderState.BeginDrag;
    }

    /// <summary>Whichever of the release and the end of the drag comes first ends the drag.</summary>
    private void EndDrag(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || mState is not (SliderState.BeginDrag or SliderState.Dragging))
            return;

        PlayTouchUpInsideAnimation();
        PlayTouchUpSound();
        mState = SliderState.EndDrag;
        OnScrollEnd.Invoke(pointer);
        mState = SliderState.Idle;
    }

    private void SetGaugeAtPointer(PointerEvent pointer)
    {
        if (mRectTransform is null)
            return;

        var local = Vector2.Zero;
        if (mCanvas is null || mCanvas.Mode == CanvasMode.Overlay)
        {
            var point = mRectTransform.InverseTransformPoint(new Vector3(pointer.Position, 0));
            local = new Vector2(point.X, point.Y);
        }
        else if (!RectUtility.ScreenToLocal(mRectTransform, pointer.Position, mCanvas.EventCamera, out local))
        {
            local = Vector2.Zero;
        }

        var width = BarWidth;
        SetGaugeRateWithThumb(Maths.Clamp01(((width / 2) + local.X) / width));
    }
}
