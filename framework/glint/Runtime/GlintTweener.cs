using Keel;
using Keel.Objects;
using Keel.Timing;

namespace Glint;

/// <summary>Plays an effect's tone intensity along a curve over time, once or in a loop.</summary>
public class GlintTweener : Behaviour
{
    [Stored] private GlintEffect? _target;
    [Stored] private float _duration = 1;
    [Stored] private bool _loop = true;
    [Stored] private Curve? _curve;
    private float _time;

    public GlintEffect? Target { get => _target; set => _target = value; }

    /// <summary>Seconds from the start, wrapped in a loop.</summary>
    public float Time => _time;

    public void Restart() => _time = 0;

    protected override void OnEnable() => Restart();

    protected override void OnUpdate()
    {
        if (!_target.IsAlive() || _duration <= 0)
            return;

        _time += Clock.DeltaTime;
        if (_time >= _duration)
            _time = _loop ? _time % _duration : _duration;

        var progress = _time / _duration;
        _target.ToneIntensity = _curve?.Evaluate(progress) ?? progress;
    }
}
