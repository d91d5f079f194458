using Brume;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A slider that shows a value, with an optional text of the value over the total, and that can move to a new value
/// at once or eased over time, with events at the start and the end of the move.
/// </summary>
public class LuSliderGauge : LuSliderBase
{
    [Stored] private RichText? _Text;
    [Stored] private GaugeType _GaugeType;
    private readonly FastCompositeDisposable _subscriptions = new();
    private GaugeStatus _gaugeStatus;
    private float _duration;
    private float _startRate;
    private float _targetRate;
    private float _totalValue;
    private Func<float, float, string>? _valueToText;

    /// <summary>How a filled image shows the value.</summary>
    public enum GaugeType
    {
        /// <summary>Filled along the slider's axis.</summary>
        Normal,

        /// <summary>Filled round a full circle.</summary>
        Radical,
    }

    /// <summary>Whether an eased move is under way.</summary>
    public enum GaugeStatus
    {
        Idle,
        Moving,
    }

    /// <summary>How the time of an eased move is given.</summary>
    public enum MoveMode
    {
        /// <summary>The time of a full sweep, shared out by the distance.</summary>
        Speed,

        /// <summary>The time of the move, whatever the distance.</summary>
        Time,
    }

    [Stored] public SliderEvent OnStartGaugeMove { get; private set; } = new();

    [Stored] public SliderEvent OnEndGaugeMove { get; private set; } = new();

    public GaugeStatus Status => _gaugeStatus;

    /// <summary>
    /// Sets the limits and the value, and shows the value through the converter from (value, total) to text. Each
    /// call adds another listener that keeps the text up to date.
    /// </summary>
    public void Initialize(float minValue, float maxValue, float initValue, Func<float, float, string>? valueToText)
    {
        MinValue = minValue;
        MaxValue = maxValue;
        _totalValue = maxValue - minValue;
        Set(initValue, sendCallback: true);
        OnValueChanged.Subscribe(_ => UpdateText(null)).AddTo(_subscriptions);
        UpdateText(valueToText);
    }

    /// <summary>Shows the value, through a new converter when one is given, or as "value/total" in whole numbers.</summary>
    public void UpdateText(Func<float, float, string>? valueToText)
    {
        if (_Text is null)
            return;

        if (valueToText is not null)
            _valueToText = valueToText;
        _Text.Text = _valueToText?.Invoke(Value, _totalValue) ??
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(int)Value}/{(int)_totalValue}");
    }

    public void ResetGauge()
    {
        _valueToText = null;
        (_targetRate, _totalValue, _duration, _startRate) = (0, 0, 0, 0);
    }

    public void ChangeValueImmediately(float targetValue)
    {
        var target = Maths.Clamp(targetValue, MinValue, MaxValue);
        if (!target.AlmostEquals(Value))
            Set(target, sendCallback: true);
    }

    /// <summary>
    /// Moves to the value, eased, and completes when there. A move under way is not replaced: the call completes at
    /// once. Cancelling jumps to the value without the end event.
    /// </summary>
    public async FrameTask ChangeValue(
        float targetValue, float maxMoveTime, MoveMode moveMode, LuEasing.EasingType easingType,
        CancellationToken cancellationToken = default)
    {
        if (_gaugeStatus == GaugeStatus.Moving)
            return;

        var newValue = Maths.Clamp(targetValue, MinValue, MaxValue);
        if (newValue.AlmostEquals(Value))
            return;

        try
        {
            _duration = 0;
            OnStartGaugeMove.Invoke(Value);
            if (_SoundBehaviour is { ShouldPlayBeginMoveSound: true })
                _SoundBehaviour.PlayBeginMoveSound();

            var difference = newValue - MinValue;
            var ratio = difference / _totalValue;
            var targetRate = difference.AlmostEquals(0) || ratio < 0 ? 0 : Math.Min(ratio, 1);
            (_startRate, _targetRate) = (NormalizedValue, targetRate);
            var moveTime = moveMode switch
            {
                MoveMode.Speed => Math.Abs(targetRate - NormalizedValue) * maxMoveTime,
                MoveMode.Time => maxMoveTime,
                _ => 0,
            };

            // A move of no time still ends at its target.
            if (moveTime <= 0)
            {
                Set(newValue, sendCallback: true);
                OnEndGaugeMove.Invoke(Value);
                return;
            }

            while (!UpdateGaugeValue(targetRate, easingType, moveTime))
                await FrameTask.NextFrame(cancellationToken);

            OnEndGaugeMove.Invoke(Value);
        }
        catch (OperationCanceledException)
        {
            Set(newValue, sendCallback: true);
        }
        finally
        {
            _gaugeStatus = GaugeStatus.Idle;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        Transition = Transition.None;
        if (_FillImage is null)
            return;

        _FillImage.FillMethod = _GaugeType switch
        {
            GaugeType.Normal => SliderAxis == Axis.Horizontal ? FillMethod.Horizontal : FillMethod.Vertical,
            GaugeType.Radical => FillMethod.Radial,
            _ => _FillImage.FillMethod,
        };
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    private bool UpdateGaugeValue(float targetRate, LuEasing.EasingType easingType, float moveTime)
    {
        if (_duration >= moveTime || Math.Abs(targetRate - NormalizedValue) <= float.Epsilon)
            return true;

        _gaugeStatus = GaugeStatus.Moving;
        _duration += Clock.DeltaTime;
        var eased = LuEasing.Easing(_startRate, _targetRate, _duration / moveTime, easingType);
        NormalizedValue = Math.Clamp(_duration >= moveTime ? targetRate : eased, 0, 1);
        return false;
    }
}
