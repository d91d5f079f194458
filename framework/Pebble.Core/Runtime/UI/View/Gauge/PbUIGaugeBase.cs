using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;

namespace Pebble.UI;

/// <summary>Moves a displayed rate between 0 and 1 towards a target, in unscaled time and after a delay.</summary>
public abstract class PbUIGaugeBase : Behaviour
{
    [Stored] private GaugeSpeedType speedType;
    [Stored] private float speedAmount;
    [Stored] private bool manuallyUpdate;
    [Stored] private float delayDuration;
    private float _target;
    private float _max;
    private float _currentRate;
    private float _elapsedTime;
    private float _delayElapsedTime;

    /// <summary>How a gauge's speed amount is read.</summary>
    public enum GaugeSpeedType
    {
        /// <summary>Whole gauges per second.</summary>
        Speed,

        /// <summary>The seconds within which the target is reached.</summary>
        Time,
    }

    public bool IsRunning { get; private set; }

    public float CurrentRate => _currentRate;

    public float CurrentValue => _currentRate * _max;

    private bool IsAtTarget => Maths.Approximately(CurrentValue, _target);

    public void ChangeValue(float rate, bool immediate) => ChangeValue(rate, 1, immediate);

    public void ChangeValue(float target, float max, bool immediate)
    {
        SetTarget(target, max);
        ResetTimes();
        if (immediate)
        {
            _currentRate = CalcRate(target, max);
            IsRunning = false;
            OnUpdateRate(_currentRate);
        }
        else if (!IsAtTarget)
        {
            IsRunning = true;
        }
    }

    public void UpdateFrame(float rate) => UpdateFrame(rate, 1);

    /// <summary>Takes one frame's step towards a target. A manually updated gauge needs it each frame.</summary>
    public void UpdateFrame(float target, float max)
    {
        SetTarget(target, max);
        if (!IsRunning)
        {
            ResetTimes();
            if (IsAtTarget)
                return;
        }

        IsRunning = !Advance();
        OnUpdateRate(_currentRate);
    }

    /// <summary>Completes once the gauge has stopped moving.</summary>
    public FrameTask Wait(CancellationToken cancellationToken = default) =>
        IsRunning ? FrameTask.WaitUntil(() => !IsRunning, cancellationToken) : FrameTask.CompletedTask;

    protected abstract void OnUpdateRate(float rate);

    protected override void OnUpdate()
    {
        if (!manuallyUpdate)
            UpdateFrame(_target, _max);
    }

    protected override void OnDisable() => ChangeValue(_target, _max, immediate: true);

    protected override void OnDestroy() => IsRunning = false;

    private static float CalcRate(float num, float max) => Maths.Approximately(max, 0) ? 0 : Maths.Clamp01(num / max);

    private void SetTarget(float target, float max) => (_target, _max) = (target < 0 ? 0 : MathF.Min(target, max), max);

    private void ResetTimes() => _elapsedTime = _delayElapsedTime = 0;

    /// <summary>Returns whether the movement has ended.</summary>
    private bool Advance()
    {
        if (Maths.Approximately(_max, 0))
        {
            _currentRate = 0;
            return true;
        }

        var diff = _target - CurrentValue;
        if (Maths.Approximately(diff, 0))
            return true;

        var deltaTime = Clock.UnscaledDeltaTime;
        if (_delayElapsedTime < delayDuration)
        {
            _delayElapsedTime += deltaTime;
            return false;
        }

        _elapsedTime += deltaTime;
        var next = _currentRate + speedType switch
        {
            GaugeSpeedType.Speed => deltaTime * speedAmount * MathF.CopySign(1, diff),
            GaugeSpeedType.Time => _elapsedTime * (diff / _max) / speedAmount,
            _ => 0,
        };
        var goal = _target / _max;
        var (isShort, isPast) = diff > 0 ? (next < goal, next > goal) : (next > goal, next < goal);
        _currentRate = Maths.Clamp01(isShort ? next : goal);
        return isPast;
    }
}
