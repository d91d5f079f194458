/*
 * Turns a clip name into sound on a pool of instances that the constructor builds once. Play finds
 * the definition and the clip, has AcquireInstance choose and renumber an instance, starts the
 * clip there and returns a handle with the new number. That renumbering is what makes older
 * handles to the instance invalid. The id counter and the global minimum playback time are shared
 * between players through State. Fades depend on regular calls to UpdateFader, which PbAudioSystem
 * makes in its late update.
 */
using Brume;
using Keel.Audio;
using Keel.Runs;
using Pebble.AssetManagement;

namespace Pebble.Audio;

/// <summary>Plays one kind of sound on a fixed number of instances, which it takes in rotation.</summary>
public sealed class PbAudioPlayer : IDisposable
{
    private readonly AudioPlaybackInstance[] _playbackInstances;
    private int _playbackRoundRobinIndex;

    internal PbAudioPlayer(PbAudioSystem system, string name, int instanceCount, SoundGroup output)
    {
        System = system;
        _playbackInstances = new AudioPlaybackInstance[instanceCount];
        for (var i = 0; i < instanceCount; i++)
        {
            var source = system.SceneObject.CreateChild($"{name}[{i}]", false).AddComponent<SoundSource>();
            source.Output = output;
            _playbackInstances[i] = new AudioPlaybackInstance(this, source);
        }
    }

    public PbAudioSystem System { get; }

    public PbAudioPlaybackHandle Play(string clipName, bool loop = false, float? volume = null) =>
        Play(System.DefaultBank, clipName, loop, volume);

    /// <summary>The handle is invalid if the bank lacks the clip, or no instance may be taken for it.</summary>
    public PbAudioPlaybackHandle Play(IPbObjectBinder bank, string clipName, bool loop = false, float? volume = null)
    {
        // With a definition, the name asked for is only a key and the definition's own clip name
        // takes over; without one, the name itself must be in the bank.
        var definition = System.AudioClipDefinitions.GetValue<PbAudioClipDefinitionAsset>(clipName);
        if (definition is null)
            definition = System.DefaultAudioClipDefinitionAsset;
        else
            clipName = definition.ClipName;

        // The clip is looked up first because AcquireInstance advances the rotation and renumbers
        // an instance: a missing clip must not cost a playing sound its handle.
        if (bank.GetValue<SoundClip>(clipName) is not { } clip
            || AcquireInstance(clipName, definition.Priority) is not { } instance)
        {
            return PbAudioPlaybackHandle.Invalid;
        }

        // Zero counts as a setting of its own; only a negative value falls back to the global
        // time.
        var minimumTime = definition.MinimumPlaybackTime >= 0 ? definition.MinimumPlaybackTime : State.Current.MinimumPlaybackTime;
        instance.Play(clip, loop, volume ?? definition.Volume, definition.Priority, minimumTime);
        return new PbAudioPlaybackHandle(instance);
    }

    public void PlayOneShot(string clipName, float? volume = null) => Play(clipName, loop: false, volume);

    public void PlayOneShot(IPbObjectBinder bank, string clipName, float? volume = null) =>
        Play(bank, clipName, loop: false, volume);

    public void Stop(float fadeOutSec = 0)
    {
        foreach (var instance in _playbackInstances)
        {
            if (instance.Source.IsPlaying)
                instance.Stop(fadeOutSec);
        }
    }

    public bool IsPlaying() => Array.Exists(_playbackInstances, static instance => instance.Source.IsPlaying);

    public void GetActivePlaybacks(List<PbAudioPlaybackHandle> handles)
    {
        foreach (var instance in _playbackInstances)
        {
            if (instance.Source.IsPlaying)
                handles.Add(new PbAudioPlaybackHandle(instance));
        }
    }

    public void UpdateFader(float deltaTime)
    {
        foreach (var instance in _playbackInstances)
            instance.UpdateFader(deltaTime);
    }

    /// <summary>
    /// Takes the next instance whose sound is neither too recent nor more important, and gives it a new id.
    /// Null if there is none, or if this clip has only just been started.
    /// </summary>
    public AudioPlaybackInstance? AcquireInstance(string clipName, float priority)
    {
        var count = _playbackInstances.Length;
        if (count == 0 || WasJustStarted(clipName))
            return null;

        // The start moves on by one per search, even one that finds nothing. With 5 instances and
        // a start of 4, the order is 4, 0, 1, 2, 3, and the next search starts at 0.
        var first = _playbackRoundRobinIndex;
        _playbackRoundRobinIndex = (first + 1) % count;
        for (var i = 0; i < count; i++)
        {
            var instance = _playbackInstances[(first + i) % count];
            // Lower numbers win: a playing sound of priority 100 keeps its instance from a request
            // of 128, but one of 128 gives way to an equal request.
            if (instance.IsProtected || (instance.Source.IsPlaying && instance.Source.Priority < priority))
                continue;

            instance.Id = State.Current.IdCounter++;
            return instance;
        }

        return null;
    }

    public void Dispose()
    {
        for (var i = _playbackInstances.Length - 1; i >= 0; i--)
            _playbackInstances[i].Source.Destroy();
    }

    internal static void SetMinimumPlaybackTime(float seconds) => State.Current.MinimumPlaybackTime = seconds;

    /// <summary>
    /// Compares the clip's own Name with the bank key, so the two must be equal for a repeat to be
    /// noticed.
    /// </summary>
    private bool WasJustStarted(string clipName)
    {
        foreach (var instance in _playbackInstances)
        {
            if (instance.IsProtected && instance.Source.Clip?.Name == clipName)
                return true;
        }

        return false;
    }

    /// <summary>The numbering of this run's playbacks, and its shortest replay.</summary>
    private sealed class State : EngineModule<State>
    {
        /// <summary>
        /// Starting at 1 keeps ids apart from the 0 that an invalid handle reports.
        /// </summary>
        public int IdCounter { get; set; } = 1;

        public float MinimumPlaybackTime { get; set; } = PbAudioGlobalConfigurationAsset.DefaultMinimumPlaybackTime;
    }
}
