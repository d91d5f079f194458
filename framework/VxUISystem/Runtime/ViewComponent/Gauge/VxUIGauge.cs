using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A bar that shows numerator / denominator as the fill of an image, and perhaps as a text, and moves to a new value
/// at a speed or over a time after a delay: frame by frame as its owner asks, or as a task. Derived gauges write the
/// text.
/// </summary>
public abstract partial class VxUIGauge : Behaviour
{
    [Stored] public GaugeTextType InnerTextType;

    /// <summary>The image whose fill shows the rate.</summary>
    [Stored] public Image? FillImage;

    private GaugeStatus mGaugeStatus;
    private float mSpeed;
    private float mDelayDuration;
    private float mCurrentDelayDuration;
    private float mLastUpdateNumerator;
    private float mLastUpdateDenominator;
    private float mLastUpdateTargetRate;
    private int mLastUpdateDirection = 1;
    private GaugeSpeed mSpeedType;
    private float mStartRate;
    private float mCurrentDuration;

    public float Denominator { get; set; }

    public float Numerator { get; set; }

    /// <summary>The fill shown, from 0 to 1.</summary>
    public float Rate { get; set; }

    public GaugeStatus Status => mGaugeStatus;

    /// <summary>0 for a denominator of about 0; otherwise the numerator, at most the denominator, over it.</summary>
    public static float GetRate(float numerator, float denominator) =>
        Maths.Approximately(denominator, 0) ? 0 : MathF.Min(numerator, denominator) / denominator;

    /// <summary>Shows the value at once and ends any move.</summary>
    public void SetValue(float numerator, float denominator)
    {
        (Numerator, Denominator) = (numerator, denominator);
        Rate = GetRate(numerator, denominator);
        OnChangeGaugeRate(Rate);
        SetGaugeText(Rate, Numerator, Denominator);
        (mLastUpdateNumerator, mLastUpdateDenominator) = (Numerator, Denominator);
        mLastUpdateTargetRate = Rate;
        mLastUpdateDirection = 1;
        SetGaugeStatus(GaugeStatus.Idle);
    }

    public virtual void Initialize(
        float numerator, float denominator, float speed, float delayDuration, GaugeSpeed speedType)
    {
        SetValue(numerator, denominator);
        Initialize(speed, delayDuration, speedType);
    }

    /// <param name="speed">The rate's change per second, or the seconds of a move, by <paramref name="speedType"/>.
    /// </param>
    public virtual void Initialize(float speed, float delayDuration, GaugeSpeed speedType)
    {
        SetSpeed(speed, speedType);
        SetDelayDuration(delayDuration);
    }

    public void SetSpeed(float speed, GaugeSpeed speedType) => (mSpeed, mSpeedType) = (speed, speedType);

    public void SetDelayDuration(float delayDuration) => mDelayDuration = delayDuration;

    /// <summary>Going back to idle closes the move under way, if any, and forgets the delay spent.</summary>
    public void SetGaugeStatus(GaugeStatus status)
    {
        if (status == GaugeStatus.Idle)
        {
            if (mGaugeStatus != GaugeStatus.Idle)
                OnEndUpdateGaugeRate();
            mCurrentDelayDuration = 0;
        }

        mGaugeStatus = status;
    }

    /// <summary>-1 unless <paramref name="nextRate"/> lies above <paramref name="currentRate"/>; equal rates fall.
    /// </summary>
    public static int GetDirection(float nextRate, float currentRate) =>
        nextRate - currentRate < float.Epsilon ? -1 : 1;

    /// <summary>
    /// One frame of a move towards the value that the owner now wants; a new value during a move keeps its status,
    /// so no new delay is waited and a timed move keeps its start and its time spent.
    /// </summary>
    public void OnUpdateGauge(float numerator, float denominator)
    {
        if (numerator != mLastUpdateNumerator || denominator != mLastUpdateDenominator)
        {
            (Numerator, Denominator) = (numerator, denominator);
            mLastUpdateTargetRate = GetRate(numerator, denominator);
            mLastUpdateDirection = GetDirection(mLastUpdateTargetRate, Rate);
            OnStartGaugeRate(mLastUpdateTargetRate, mLastUpdateDirection);
        }

        UpdateGauge(Numerator, Denominator, mLastUpdateTargetRate, mLastUpdateDirection);
        (mLastUpdateNumerator, mLastUpdateDenominator) = (Numerator, Denominator);
    }

    /// <summary>Moves to the value, a step each frame. Cancelled, it stops where it is and ends the move first.
    /// </summary>
    public async FrameTask MoveAsync(float numerator, float denominator, CancellationToken cancellationToken)
    {
        (Numerator, Denominator) = (numerator, denominator);
        var target = GetRate(numerator, denominator);
        var direction = GetDirection(target, Rate);
        OnStartGaugeRate(target, direction);
        try
        {
            while (true)
            {
                cancellationToken.ThrowIfCancellationRequested();
                if (UpdateGauge(Numerator, Denominator, target, direction))
                    break;

                await FrameTask.NextFrame(cancellationToken);
            }
        }
        catch (OperationCanceledException)
        {
            // However the cancellation arrives, in this test or in the frame wait, the move is closed.
            SetGaugeStatus(GaugeStatus.Idle);
            throw;
        }

        SetGaugeStatus(GaugeStatus.Idle);
    }

    /// <summary>The fill of <see cref="FillImage"/>.</summary>
    public virtual void SetGaugeRate(float rate)
    {
        if (FillImage.IsAlive())
            FillImage.FillAmount = rate;
    }

    /// <exception cref="ArgumentOutOfRangeException"><see cref="InnerTextType"/> has no such value.</exception>
    public virtual void SetGaugeText(float rate, float numerator, float denominator)
    {
        switch (InnerTextType)
        {
            case GaugeTextType.None:
                break;
            case GaugeTextType.Percentage:
                SetGaugeValueToText(rate * 100);
                break;
            case GaugeTextType.NumeratorOnly:
                SetGaugeValueToText(numerator);
                break;
            case GaugeTextType.NumeratorAndDenominator:
                SetGaugeValueToText(numerator, denominator);
                break;
            default:
                throw new ArgumentOutOfRangeException(null, $"{InnerTextType} is no kind of gauge text.");
        }
    }

    public abstract void SetGaugeValueToText(float value);

    public abstract void SetGaugeValueToText(float numerator, float denominator);

    /// <summary>A move to a new target begins.</summary>
    protected virtual void OnStartGaugeRate(float rate, int direction)
    {
    }

    /// <summary>The rate moved during a move.</summary>
    protected virtual void OnUpdateGaugeRate(float rate, int direction) => SetGaugeRate(rate);

    /// <summary>The rate was set at once.</summary>
    protected virtual void OnChangeGaugeRate(float rate) => SetGaugeRate(rate);

    /// <summary>A move that had left idle is over.</summary>
    protected virtual void OnEndUpdateGaugeRate()
    {
    }

    /// <summary>One step of a move; true once it has arrived, and the value is shown exactly.</summary>
    private bool UpdateGauge(float numerator, float denominator, float targetRate, int direction)
    {
        // A target outside 0 to 1, as a negative numerator gives, counts as reached at its end of the bar.
        if ((Maths.Clamp01(targetRate) - Rate) * direction <= float.Epsilon || Maths.Approximately(mSpeed, 0))
        {
            SetValue(numerator, denominator);
            return true;
        }

        var deltaTime = VxTime.DeltaTime;
        if (mGaugeStatus is GaugeStatus.Idle or GaugeStatus.Delaying)
        {
            if (mCurrentDelayDuration < mDelayDuration)
            {
                mGaugeStatus = GaugeStatus.Delaying;
                mCurrentDelayDuration += deltaTime;
                return false;
            }

            mCurrentDuration = 0;
            mStartRate = Rate;
        }

        mGaugeStatus = direction < 0 ? GaugeStatus.Decreasing : GaugeStatus.Increasing;
        float rate;
        if (mSpeedType == GaugeSpeed.Time)
        {
            mCurrentDuration += deltaTime;
            rate = mStartRate + (mCurrentDuration * (targetRate - mStartRate) / mSpeed);
        }
        else
        {
            rate = Rate + (mSpeed * direction * deltaTime);
        }

        rate = direction < 0 ? MathF.Max(rate, targetRate) : MathF.Min(rate, targetRate);
        Rate = Maths.Clamp01(rate);
        OnUpdateGaugeRate(Rate, direction);
        SetGaugeText(Rate, Rate * Denominator, Denominator);
        return false;
    }
}
