using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A scroll rect with inertia of its own: it measures a drag's speed, scales and limits it, takes a flick of a step or
/// two by its whole gesture, lets it decay and keeps the content inside the view. Each drag step is announced before
/// and after it is taken, so that others can watch a drag or change it on the way.
/// </summary>
public class VxUIModifiedScrollRect : ScrollRect
{
    private const int MostDragStepsInFlick = 2;
    private const float SmallestDirectionLength = 0.00001f;
    private const float DecelerationAtCreation = 0.135f;

    /// <summary>The factor on every speed that is measured.</summary>
    [Stored] public float VelocityScale = 1.8f;

    /// <summary>The fastest the content goes, in content units a second.</summary>
    [Stored] public float VelocityLimit = 4500;

    private Vector2 mVelocity;
    private Vector2 mBeginDragPosition;
    private Vector2 mPrevPosition;
    private float mBeginDragTime;
    private int mOnDragCounter;
    private bool mDragging;
    private int mPointerId;
    private Bounds mViewBounds;

    /// <summary>The component's own velocity, which it spends in its late step; the engine's inertia is off.</summary>
    public new Vector2 Velocity { get => mVelocity; set => mVelocity = value; }

    [Stored] public VxUIScrollPointerEvent OnInitializePotentialDragEnd { get; private set; } = new();

    [Stored] public VxUIScrollPointerEvent OnBeginDragEnd { get; private set; } = new();

    /// <summary>
    /// Before a drag step is taken: a listener may change the pointer, and the step then follows that.
    /// </summary>
    [Stored] public VxUIScrollPointerEvent OnDragStart { get; private set; } = new();

    [Stored] public VxUIScrollPointerEvent OnDragEnd { get; private set; } = new();

    [Stored] public VxUIScrollPointerEvent OnEndDragEnd { get; private set; } = new();

    public override void StopMovement()
    {
        base.StopMovement();
        mVelocity = Vector2.Zero;
    }

    public override void OnPotentialDrag(PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (pointer.Button != PointerButton.Primary || IsOtherPointerDuringDrag(pointer))
            return;

        base.OnPotentialDrag(pointer);
        StopMovement();
        mPointerId = pointer.PointerId;
        OnInitializePotentialDragEnd.Invoke(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (pointer.Button != PointerButton.Primary || !IsActive() || mDragging)
            return;

        base.OnBeginDrag(pointer);
        StopMovement();
        mPointerId = pointer.PointerId;
        mBeginDragPosition = pointer.Position;
        mBeginDragTime = (float)Clock.RealTime;
        mOnDragCounter = 0;
        mDragging = true;
        OnBeginDragEnd.Invoke(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (!CheckPointer(pointer) || !mDragging)
            return;

        OnDragStart.Invoke(pointer);
        base.OnDrag(pointer);
        mOnDragCounter++;
        OnDragEnd.Invoke(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (!CheckPointer(pointer) || !mDragging)
            return;

        base.OnEndDrag(pointer);
        // A step or two measure nothing useful: take the gesture as a whole.
        if (mOnDragCounter <= MostDragStepsInFlick)
            ComputeVelocity(pointer.Position - mBeginDragPosition, (float)Clock.RealTime - mBeginDragTime);
        mDragging = false;
        OnEndDragEnd.Invoke(pointer);
    }

    /// <summary>
    /// Whether the pointer event is the primary button's and comes from the pointer that owns the drag.
    /// </summary>
    protected bool CheckPointer(PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        return pointer.Button == PointerButton.Primary && pointer.PointerId == mPointerId;
    }

    protected bool IsInternalDragging() => mDragging;

    /// <summary>A second finger that comes down during a drag must neither take it over nor begin another.</summary>
    protected bool IsOtherPointerDuringDrag(PointerEvent pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        return mDragging && pointer.PointerId != mPointerId;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Inertia = false;
        DecelerationRate = DecelerationAtCreation;
    }

    /// <summary>A rect disabled during a drag never hears its end, so the drag ends here.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        mDragging = false;
    }

    protected override void OnLateUpdate()
    {
        if (!Content.IsAlive())
            return;

        UpdateBounds();
        var deltaTime = Clock.UnscaledDeltaTime;
        if (!mDragging)
            Glide(deltaTime);
        else if (deltaTime > 0)
            MeasureVelocity(deltaTime);
        mPrevPosition = ContentPosition;
        base.OnLateUpdate();
    }

    private void ComputeVelocity(Vector2 delta, float deltaTime)
    {
        if (GestureVelocity(delta, deltaTime, VelocityScale, VelocityLimit) is { } velocity)
            mVelocity = velocity;
    }

    private void MeasureVelocity(float deltaTime) => mVelocity =
        FollowVelocity(mVelocity, (ContentPosition - mPrevPosition) * VelocityScale / deltaTime, deltaTime);

    private void Glide(float deltaTime)
    {
        if (mVelocity.IsNear(Vector2.Zero))
            return;

        var length = mVelocity.Length();
        var speed = MathF.Min(length, VelocityLimit);
        var direction = length > SmallestDirectionLength ? mVelocity / length : Vector2.Zero;
        mVelocity = direction * speed * MathF.Pow(DecelerationRate, deltaTime);
        mVelocity = new Vector2(ZeroIfSlow(mVelocity.X), ZeroIfSlow(mVelocity.Y));
        if (mVelocity == Vector2.Zero)
            return;

        var position = ContentPosition;
        var target = position + deltaTime * mVelocity;
        if (movementType == MovementType.Clamped)
            target += ClampedOffset(target - position);
        SetContentAnchoredPosition(OnEnabledAxes(target, position));
    }

    /// <summary>The shift that brings content moved by <paramref name="delta"/> back within the view.</summary>
    private Vector2 ClampedOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted)
            return Vector2.Zero;

        var view = ViewRect.Rect;
        mViewBounds = new Bounds(new Vector3(view.Center, 0), new Vector3(view.Size, 0));
        var content = ContentBounds;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Min.X + delta.X > mViewBounds.Min.X)
                offset.X = mViewBounds.Min.X - (content.Min.X + delta.X);
            else if (content.Max.X + delta.X < mViewBounds.Max.X)
                offset.X = mViewBounds.Max.X - (content.Max.X + delta.X);
        }

        if (Vertical)
        {
            if (content.Max.Y + delta.Y < mViewBounds.Max.Y)
                offset.Y = mViewBounds.Max.Y - (content.Max.Y + delta.Y);
            else if (content.Min.Y + delta.Y > mViewBounds.Min.Y)
                offset.Y = mViewBounds.Min.Y - (content.Min.Y + delta.Y);
        }

        return offset;
    }
}
