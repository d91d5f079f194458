/*
 * Fades one sound source's volume for the instance that owns it, which calls Update while IsActive
 * holds and stops the source once IsFinished is true.
 */
namespace Pebble.Audio;

/// <summary>Moves an instance's volume in a straight line.</summary>
internal struct AudioPlaybackFader(AudioPlaybackInstance instance)
{
    private readonly AudioPlaybackInstance _instance = instance;
    private float _sourceVolume = instance.Source.Volume;
    private float _destinationVolume = instance.Source.Volume;
    private float _fadeSec;
    private float _currentSec;

    public bool IsFinished { get; private set; } = true;

    public bool IsActive { get; private set; }

    /// <summary>
    /// Starts from the present volume, so a fade begun during another makes no jump.
    /// </summary>
    public void Start(float destinationVolume, float fadeSec)
    {
        IsFinished = fadeSec <= 0;
        if (IsFinished)
            return;

        (_sourceVolume, _destinationVolume) = (_instance.Source.Volume, destinationVolume);
        (_fadeSec, _currentSec) = (fadeSec, 0);
        IsActive = true;
    }

    public void Update(float deltaTime)
    {
        _currentSec += deltaTime;
        // Fading from 0.8 to 0 over 2 seconds gives 0.6 after 0.5 seconds. The clamp keeps a long
        // frame from overshooting.
        _instance.Source.Volume =
            float.Lerp(_sourceVolume, _destinationVolume, Math.Clamp(_currentSec / _fadeSec, 0, 1));
        if (_currentSec >= _fadeSec)
            (IsFinished, IsActive) = (true, false);
    }

    /// <summary>
    /// Keeps the last sound's fade-out from silencing the next sound.
    /// </summary>
    public void Deactivate() => IsActive = false;
}
