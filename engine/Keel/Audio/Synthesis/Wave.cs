namespace Keel.Audio.Synthesis;

/// <summary>The shape of an instrument's vibration.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
