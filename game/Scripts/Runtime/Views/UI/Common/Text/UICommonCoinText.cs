using Keel.Objects;
using Keel.Timing;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Common.Text;

/// <summary>A coin total that counts its way to each new value.</summary>
public class UICommonCoinText : Behaviour
{
    [Stored] private TextPropertyBase _text = null!;
    [Stored] private float _duration;
    [Stored] private float _delay;
    [Stored] private SceneObject? _particle;
    private float _elapsedTime;
    private int _prevCoin;
    private int _afterCoin;

    public float Delay { get; private set; }

    public float Duration { get; private set; }

    /// <summary>Counts from the previous target, even if that has not been reached yet.</summary>
    public void CountUp(int coin, bool immediately, float? delay = null, float? duration = null)
    {
        _elapsedTime = 0;
        Delay = delay ?? _delay;
        Duration = duration ?? _duration;
        _prevCoin = immediately ? coin : _afterCoin;
        _afterCoin = coin;

        // With nothing to count, an interrupted count must not be left standing on the screen.
        if (_prevCoin == _afterCoin)
            Finish();
    }

    public void UpdateView(int coin) => _text.SetText($"{coin:#,0}");

    protected override void OnUpdate()
    {
        if (_prevCoin == _afterCoin)
            return;

        _elapsedTime += Clock.DeltaTime;
        if (_elapsedTime < Delay)
            return;

        if (_elapsedTime >= Delay + Duration)
        {
            Finish();
            return;
        }

        _particle?.SetActive(true);
        var counted = (long)((_elapsedTime - Delay) / Duration * ((long)_afterCoin - _prevCoin));
        UpdateView(int.CreateSaturating(_prevCoin + counted));
    }

    private void Finish()
    {
        _prevCoin = _afterCoin;
        UpdateView(_afterCoin);
        _particle?.SetActive(false);
    }
}
