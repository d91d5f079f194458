using Brume.Mathematics;
using Keel;

namespace Lumen.Foundation;

/// <summary>
/// One value driven from a start to an end over a duration, eased, with a delay and loops, and handed to a setter
/// each frame. It is configured before it is bound, and bound once.
/// </summary>
/// <remarks>The evaluator is a value type called through the type parameters, so a frame allocates nothing.</remarks>
public class LuTweenObject<TValue, TOptions, TEvaluator> : ILuTweenHandle
    where TValue : struct
    where TOptions : struct, ILuTweenOptions
    where TEvaluator : struct, ILuTweenEvaluator<TValue, TOptions>
{
    private const string MotionStarted = "Cannot modify motion after it has started";

    private readonly TValue _startValue;
    private readonly TValue _endValue;
    private readonly TEvaluator _evaluator;
    private readonly TOptions _options;
    private readonly float _duration;
    private readonly float _playbackSpeed;
    private int _currentLoop;
    private float _currentTime;
    private float _totalTime;
    private float _delay;
    private LuTweenDelayType _delayType;
#pragma warning disable CS0169, IDE0051 // Kept for a relative mode of tweening that nothing asks for yet.
    private TValue _incrementalBaseValue;
#pragma warning restore CS0169, IDE0051
    private bool _isReversed;
    private int _loopTimes;
    private Action? _onCancel;
    private Action? _onComplete;
    private Action<TValue>? _propertyValueSetter;
    private Curve? _animationCurve;
    private bool _isBound;

    /// <exception cref="ArgumentException">The duration is not above 0.</exception>
    public LuTweenObject(TValue startValue, TValue endValue, float duration)
    {
        _playbackSpeed = 1.0f;
        LoopType = LuTweenLoopType.Restart;
        if (!(duration > 0))
            throw new ArgumentException("Duration should be positive", nameof(duration));

        (_startValue, _endValue, _duration) = (startValue, endValue, duration);
    }

    public Easing.Type Ease { get; set; }

    public LuTweenLoopType LoopType { get; set; }

    public LuTweenState State { get; set; }

    public bool IsValid => State < LuTweenState.Completed;

    public LuTweenObject<TValue, TOptions, TEvaluator> WithEase(Easing.Type ease)
    {
        EnsureReady(MotionStarted);
        Ease = ease;
        return this;
    }

    /// <summary>A curve from normalised time to progress in place of the easing; none goes back to the easing.</summary>
    public LuTweenObject<TValue, TOptions, TEvaluator> WithEase(Curve? curve)
    {
        EnsureReady(MotionStarted);
        _animationCurve = curve;
        return this;
    }

    public LuTweenObject<TValue, TOptions, TEvaluator> WithDelay(
        float delay, LuTweenDelayType delayType = LuTweenDelayType.FirstLoop)
    {
        EnsureReady(MotionStarted);
        if (delay < 0)
            throw new ArgumentException("Delay cannot be negative", nameof(delay));

        (_delay, _delayType) = (delay, delayType);
        return this;
    }

    public LuTweenObject<TValue, TOptions, TEvaluator> WithOnComplete(Action? onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    public LuTweenObject<TValue, TOptions, TEvaluator> WithOnCancel(Action? onCancel)
    {
        _onCancel = onCancel;
        return this;
    }

    /// <summary>0 or 1 runs once; a negative count loops until completed or cancelled.</summary>
    public LuTweenObject<TValue, TOptions, TEvaluator> WithLoops(
        int loops, LuTweenLoopType loopType = LuTweenLoopType.Restart)
    {
        EnsureReady("Cannot modify tween after it has started");
        (_loopTimes, LoopType) = (loops, loopType);
        return this;
    }

    /// <summary>Starts the tween with the next frame's update, handing its values to the setter.</summary>
    public ILuTweenHandle Bind(Action<TValue> setter)
    {
        if (State != LuTweenState.ReadyToPlay || _isBound)
            throw new InvalidOperationException("Tween can only bind once and must be in ReadyToPlay state");

        var manager = LuTweenManager.Instance;
        if (!manager.IsInitialized)
            manager.Initialize(Brume.LoopTiming.Update);
        (_propertyValueSetter, _isBound) = (setter, true);
        manager.Register(this);
        return this;
    }

    public void Pause()
    {
        if (State == LuTweenState.Playing)
            State = LuTweenState.Paused;
    }

    public void Resume()
    {
        if (State == LuTweenState.Paused)
            State = LuTweenState.Playing;
    }

    /// <summary>Sets the final value at once, unless the tween has ended already.</summary>
    public void Complete()
    {
        if (!IsValid)
            return;

        UpdateValue(LoopType == LuTweenLoopType.Yoyo && _isReversed ? 0 : 1);

        // A setter that failed on the final value has cancelled the tween: that is how it ended.
        if (State == LuTweenState.Cancelled)
            return;

        State = LuTweenState.Completed;
        Notify(_onComplete);
        ClearReferences();
    }

    /// <summary>Leaves the value where the last update put it.</summary>
    public void Cancel()
    {
        if (!IsValid)
            return;

        State = LuTweenState.Cancelled;
        Notify(_onCancel);
        ClearReferences();
    }

    void ILuTweenHandle.Update(float deltaTime)
    {
        if (deltaTime < 0 || !IsValid)
            return;

        if (State == LuTweenState.ReadyToPlay)
            State = LuTweenState.Playing;
        if (State == LuTweenState.Paused)
            return;

        _totalTime += deltaTime * _playbackSpeed;
        if (_totalTime < _delay)
            return;

        _currentTime = _totalTime - _delay;
        UpdateValue(CalculateProgress());
        if (_currentTime >= _duration)
            HandleLoopCompletion();
    }

    // A callback that throws is no concern of the tween's.
    private static void Notify(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
#pragma warning disable CA1031
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private float CalculateProgress()
    {
        if (_duration <= float.Epsilon)
            return 1;

        var t = Math.Clamp(_currentTime / _duration, 0, 1);
        var eased = _animationCurve is { } curve ? curve.Evaluate(t) : Easing.GetEasing(0, 1, t, Ease);
        return LoopType == LuTweenLoopType.Yoyo && _isReversed ? 1 - eased : eased;
    }

    private void UpdateValue(float progress)
    {
        try
        {
            var value = _evaluator.Evaluate(in _startValue, in _endValue, in _options, progress);
            _propertyValueSetter?.Invoke(value);
        }
#pragma warning disable CA1031 // A failing evaluator or setter ends this tween and nothing else.
        catch (Exception)
#pragma warning restore CA1031
        {
            Cancel();
        }
    }

    private void HandleLoopCompletion()
    {
        _currentLoop++;
        if (_loopTimes < 0 || _currentLoop < _loopTimes)
            ResetForLoop();
        else
            Complete();
    }

    // What overshot the end of a loop is dropped: the next loop begins from its start.
    private void ResetForLoop()
    {
        _currentTime = 0;
        if (LoopType == LuTweenLoopType.Invalid)
            return;

        _totalTime = _delayType == LuTweenDelayType.FirstLoop ? _delay : 0;
        if (LoopType == LuTweenLoopType.Yoyo)
            _isReversed = !_isReversed;
    }

    private void ClearReferences() => (_onComplete, _onCancel, _propertyValueSetter) = (null, null, null);

    private void EnsureReady(string message)
    {
        if (State != LuTweenState.ReadyToPlay)
            throw new InvalidOperationException(message);
    }
}
