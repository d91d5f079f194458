using Keel.Audio;

namespace Keel.Testing;

/// <summary>A sound output that takes the mix of each frame as it ends, for a test to read.</summary>
internal sealed class CapturedSound : ISoundOutput
{
    private SoundMix? _mix;

    public List<float> Samples { get; } = [];

    public void Connect(SoundMix mix) => _mix = mix;

    // A test's record holds every frame that runs, paused or not.
    public void SetPaused(bool paused)
    {
    }

    /// <summary>Takes as many samples as play in this much time.</summary>
    public void Take(double seconds)
    {
        var samples = new float[(int)Math.Round(seconds * SoundClip.SampleRate)];
        _mix?.Invoke(samples);
        Samples.AddRange(samples);
    }
}
