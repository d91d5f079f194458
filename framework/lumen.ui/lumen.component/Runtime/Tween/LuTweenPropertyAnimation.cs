using Brume.Mathematics;
using Keel;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A step that tweens one property of one component from a start to an end value. A concrete step says only how to
/// read and write its property.
/// </summary>
public abstract class LuTweenPropertyAnimation<TTarget, TValue, TEvaluator, TOptions> : LuTweenAnimationComponentBase
    where TTarget : Component
    where TValue : struct
    where TEvaluator : struct, ILuTweenEvaluator<TValue, TOptions>
    where TOptions : struct, ILuTweenOptions
{
    [Stored] private TTarget? _target;
    [Stored] private TValue _startValue;
    [Stored] private TValue _endValue;
    [Stored] private float _duration = 1.0f;
    [Stored] private float _delay;
    [Stored] private bool _useAnimationCurve;
    [Stored] private Easing.Type _ease;
    [Stored] private Curve _animationCurve = Curve.Linear(0, 0, 1, 1);
    [Stored] private bool _loop;
    [Stored] private int _loopTime = 1;
    [Stored] private LuTweenLoopType _loopType = LuTweenLoopType.Restart;

    public TTarget? Target { get => _target; set => _target = value; }

    public TValue StartValue { get => _startValue; set => _startValue = value; }

    public TValue EndValue { get => _endValue; set => _endValue = value; }

    /// <summary>Seconds.</summary>
    public float Duration { get => _duration; set => _duration = value; }

    /// <summary>Seconds.</summary>
    public float Delay { get => _delay; set => _delay = value; }

    public Easing.Type Ease { get => _ease; set => _ease = value; }

    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Counts only with <see cref="Loop"/>; a negative count loops until stopped.</summary>
    public int LoopTime { get => _loopTime; set => _loopTime = value; }

    public LuTweenLoopType LoopType { get => _loopType; set => _loopType = value; }

    /// <exception cref="ArgumentException">The duration is not above 0, or the delay is negative.</exception>
    public override ILuTweenHandle Play()
    {
        var tween = new LuTweenObject<TValue, TOptions, TEvaluator>(_startValue, _endValue, _duration);
        if (_useAnimationCurve)
            tween.WithEase(_animationCurve);
        else
            tween.WithEase(_ease);

        // The setter trusts the target: writing to a missing one fails in the tween, which then cancels itself.
        return tween
            .WithDelay(_delay, LuTweenDelayType.FirstLoop)
            .WithLoops(_loop ? _loopTime : 1, _loopType)
            .Bind(value => SetValue(_target!, value));
    }

    public override Action? CreateRestoreAction()
    {
        if (!_target.IsAlive())
            return null;

        var recorded = GetValue(_target);
        return () =>
        {
            if (_target.IsAlive())
                SetValue(_target, recorded);
        };
    }

    protected abstract TValue GetValue(TTarget target);

    protected abstract void SetValue(TTarget target, TValue value);
}
