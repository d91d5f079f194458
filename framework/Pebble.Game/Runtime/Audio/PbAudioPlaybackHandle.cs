using System.Diagnostics.CodeAnalysis;
using Keel.Tasks;

namespace Pebble.Audio;

/// <summary>One sound that was started. It turns invalid, and harmless, once its instance plays another.</summary>
public readonly struct PbAudioPlaybackHandle : IDisposable
{
    private readonly AudioPlaybackInstance? _instance;
    private readonly int _id;

    internal PbAudioPlaybackHandle(AudioPlaybackInstance instance) => (_instance, _id) = (instance, instance.Id);

    public static PbAudioPlaybackHandle Invalid => default;

    [MemberNotNullWhen(true, nameof(_instance))]
    public bool IsValid => _instance?.Id == _id;

    public int Id => IsValid ? _id : 0;

    public string Name => IsValid ? _instance.Source.Clip?.Name ?? "" : "";

    public double StartTime => IsValid ? _instance.StartTime : 0;

    public bool IsPlaying => IsValid && _instance.Source.IsPlaying;

    public void Stop(float fadeOutSec = 0)
    {
        if (IsValid)
            _instance.Stop(fadeOutSec);
    }

    public async FrameTask WaitWhilePlayingAsync(CancellationToken token = default)
    {
        while (IsPlaying)
        {
            token.ThrowIfCancellationRequested();
            await FrameTask.NextFrame(token);
        }
    }

    public void Dispose()
    {
        // The sound plays on: the instance is its player's.
    }
}
