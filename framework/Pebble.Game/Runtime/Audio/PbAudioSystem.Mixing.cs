/*
 * Moves the mixer between snapshots as ducking requests come and go. It also converts master
 * volumes between a linear scale and the decibels that the mixer holds. Setup must have run first,
 * since it supplies the mixer and snapshots and puts Default at the bottom of the ducking stack.
 */
using Keel.Audio;

namespace Pebble.Audio;

// Ducking and the master volumes.
public sealed partial class PbAudioSystem
{
    private const float SilentVolume = 0.0001f;

    private readonly Stack<PbAudioMixerSnapshotKind> _duckingStack = [];
    private SoundMixer? _mixer;
    private SoundSnapshot[]? _mixerSnapshots;

    private SoundMixer Mixer => _mixer ?? throw NotInitialized();

    /// <summary>Requests nest: each is undone by one <see cref="FinishDucking"/>.</summary>
    public void StartDucking(PbAudioMixerSnapshotKind kind, float timeToReach)
    {
        SnapshotTransitionTo(kind, timeToReach);
        _duckingStack.Push(kind);
    }

    public void FinishDucking(float timeToReach)
    {
        // The bottom entry stays, so a surplus call does nothing. From Default, Jingle, Jingle,
        // the first call leaves Jingle on top and moves nothing; the second uncovers Default and
        // moves to it.
        if (_duckingStack.Count > 1 && _duckingStack.Pop() != _duckingStack.Peek())
            SnapshotTransitionTo(_duckingStack.Peek(), timeToReach);
    }

    public void SnapshotTransitionTo(PbAudioMixerSnapshotKind kind, float timeToReach) =>
        (_mixerSnapshots ?? throw NotInitialized())[(int)kind].TransitionTo(timeToReach);

    /// <summary>A name that the mixer does not know is ignored.</summary>
    public void SnapshotTransitionTo(string snapshotName, float timeToReach) =>
        Mixer.FindSnapshot(snapshotName)?.TransitionTo(timeToReach);

    /// <summary>From 0 to 1.</summary>
    public float GetMasterVolume(PbAudioMasterVolumeKind kind)
    {
        Mixer.TryGetParameter(PbAudioSystemConfig.MasterVolumeDescriptors[(int)kind], out var decibels);
        return decibels > SoundGroup.Silence ? MathF.Pow(10, decibels / 20) : 0;
    }

    public void SetMasterVolume(PbAudioMasterVolumeKind kind, float volume)
    {
        // Half volume becomes about -6 dB, and anything above 1 is held at 0 dB. The threshold
        // keeps zero and negative values out of the logarithm.
        var decibels = volume > SilentVolume ? 20 * MathF.Log10(Math.Min(volume, 1)) : SoundGroup.Silence;
        Mixer.SetParameter(PbAudioSystemConfig.MasterVolumeDescriptors[(int)kind], decibels);
    }
}
