using Keel.Timing;

namespace Keel.Audio;

/// <summary>
/// One sound under way. It has two positions: the clock's, which decides whether it counts as playing, and the
/// device's, which runs a little apart and lets a stopped sound fade out in place of popping.
/// </summary>
internal sealed class Voice
{
    // A change of gain is spread out so that the whole range takes 5 ms.
    private const float GainStep = 1 / (0.005f * SoundClip.SampleRate);

    private SoundClip? _audibleClip;
    private float _volume;
    private float _length;
    private double _time;
    private double _advancedAt;
    private double _cursor;
    private float _gain;
    private float _targetGain;
    private float _pitch;
    private bool _loops;

    /// <summary>Null once the sound has ended by the clock, or was stopped.</summary>
    public SoundSource? Source { get; private set; }

    public bool IsOneShot { get; private set; }

    public bool IsFree => Source is null && _audibleClip is null;

    public double TimeLeft => _loops ? double.PositiveInfinity : _length - _time;

    public void Start(SoundSource source, SoundClip clip, bool isOneShot, float volume, float startTime, bool audible)
    {
        (Source, IsOneShot, _volume, _length) = (source, isOneShot, volume, clip.Length);
        Follow(source);
        _time = Within(_loops ? startTime % _length : startTime, _length);
        _advancedAt = Clock.UnscaledTime;
        _cursor = _time * SoundClip.SampleRate;
        _audibleClip = audible ? clip : null;

        // Only a sound that begins from silence can begin at full gain.
        _gain = _time == 0 && clip.Samples[0] == 0 ? _targetGain : 0;
    }

    public void Stop()
    {
        Source = null;
        _targetGain = 0;
    }

    public void Advance()
    {
        if (Source is null)
            return;

        _time += (Clock.UnscaledTime - _advancedAt) * _pitch;
        _advancedAt = Clock.UnscaledTime;
        Follow(Source);
        if (_loops)
            _time %= _length;
        else if (_time >= _length)
            Source = null;
    }

    public void AddTo(Span<float> mix)
    {
        if (_audibleClip is null)
            return;

        var samples = _audibleClip.Samples;
        foreach (ref var output in mix)
        {
            if (_loops && _cursor >= samples.Length)
                _cursor %= samples.Length;

            if (_cursor >= samples.Length || (Source is null && _gain == 0))
            {
                _audibleClip = null;
                return;
            }

            var index = (int)_cursor;
            var next = index + 1 < samples.Length ? samples[index + 1] : samples[0];
            output += float.Lerp(samples[index], next, (float)(_cursor - index)) * _gain;
            _gain += Math.Clamp(_targetGain - _gain, -GainStep, GainStep);
            _cursor += _pitch;
        }
    }

    private void Follow(SoundSource source)
    {
        _loops = source.Loop && !IsOneShot;
        _pitch = Within(source.Pitch, 16);
        _targetGain = Within(source.Volume, 1) * Within(_volume, 16) * (source.Output?.Gain ?? 1);
    }

    // Unlike a clamp this turns NaN into 0, which would otherwise poison the whole mix.
    private static float Within(float value, float limit) => value > 0 ? Math.Min(value, limit) : 0;
}
