using Keel.Objects;

namespace Keel.UI;

/// <summary>A value between two limits, shown by a fill and a handle. Not interactable, it is a progress bar.</summary>
public class Slider : TrackControl
{
    [Stored] private RectTransform? _fillRect;
    [Stored] private float _minValue;
    [Stored] private float _maxValue = 1;
    [Stored] private bool _wholeNumbers;

    /// <summary>Stretched over its parent up to the value, or filled that far if it is a filled image.</summary>
    public RectTransform? FillRect { get => _fillRect; set => SetForParts(ref _fillRect, value); }

    public float MinValue { get => _minValue; set => SetForParts(ref _minValue, value); }

    public float MaxValue { get => _maxValue; set => SetForParts(ref _maxValue, value); }

    public bool WholeNumbers { get => _wholeNumbers; set => SetForParts(ref _wholeNumbers, value); }

    public override float NormalizedValue
    {
        get => Maths.InverseLerp(_minValue, _maxValue, Value);
        set => Value = Maths.Lerp(_minValue, _maxValue, value);
    }

    protected override RectTransform? Track => base.Track ?? _fillRect?.Parent as RectTransform;

    protected override float HandleSpan => 0;

    protected override float Limit(float value) =>
        Maths.Clamp(_wholeNumbers ? MathF.Round(value) : value, _minValue, _maxValue);

    protected override void PlaceParts()
    {
        base.PlaceParts();
        if (_fillRect?.GetComponent<Image>() is { Type: ImageType.Filled } image)
            image.FillAmount = NormalizedValue;
        else
            Span(_fillRect, 0, NormalizedValue);
    }
}
