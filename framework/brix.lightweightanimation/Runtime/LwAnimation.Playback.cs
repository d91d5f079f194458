using Keel;
using Keel.Timing;

namespace Brix.LightweightAnimation;

// While stopped, everything here but playing does nothing.
public sealed partial class LwAnimation
{
    /// <inheritdoc cref="GetStatus"/>
    public LwAnimationStatus Status => GetStatus();

    /// <summary>
    /// Fades the clip in and every other one out. The callback fires once: when the clip ends, has faded out, is
    /// stopped or is started again. A looping clip takes none.
    /// </summary>
    public void Play(
        string key, float fade = 0, float time = 0, bool rewind = false, Action? callback = null,
        WrapMode wrapMode = WrapMode.Hold) => PlayInternal(key, fade, time, rewind ? -1 : 1, callback, wrapMode);

    /// <inheritdoc cref="Play"/>
    public void PlayNormalized(
        string key, float fade = 0, float normalizedTime = 0, bool rewind = false, Action? callback = null,
        WrapMode wrapMode = WrapMode.Hold) =>
        Play(key, fade, ToTimeInSec(key, normalizedTime), rewind, callback, wrapMode);

    /// <summary>Leaves the pose as it is, unless <paramref name="reset"/> asks for the default one.</summary>
    public void Stop(bool makeCurrentDefault = false, bool reset = false)
    {
        (_currentPlayer, _status) = (null, LwAnimationStatus.Stop);
        for (var i = 0; i < _animationPlayers.Count; i++)
            PlayerAt(i).Stop();
        if (_rig is not var (_, graph, mixer))
            return;

        for (var port = 0; port < mixer.InputCount; port++)
            mixer.SetInputWeight(port, 0);
        if (reset)
            graph.Evaluate();
        if (makeCurrentDefault)
            MakeCurrentDefault();
        graph.Stop();
    }

    public void Pause()
    {
        if (!TryEnter(LwAnimationStatus.Pause))
            return;

        foreach (var player in _animationPlayers.Values)
            player.Pause();
    }

    public void Resume()
    {
        if (!TryEnter(LwAnimationStatus.Playing))
            return;

        foreach (var player in _animationPlayers.Values)
            player.Resume();
    }

    /// <summary>Plays the current clip forward from where it stands.</summary>
    public void Replay(Action? callback = null) => CurrentIn(LwAnimationStatus.Playing)?.PlayOn(1, callback);

    /// <summary>Plays the current clip backward from where it stands.</summary>
    public void Rewind(Action? callback = null) => CurrentIn(LwAnimationStatus.Playing)?.PlayOn(-1, callback);

    /// <summary>Moves the current clip and holds it there.</summary>
    public void SetTime(float time, bool sendEvent = false) =>
        CurrentIn(LwAnimationStatus.Pause)?.SetPlaybackTime(time, sendEvent);

    /// <inheritdoc cref="SetTime"/>
    public void SetNormalizedTime(float normalizedTime, bool sendEvent = false) =>
        SetTime((_currentPlayer?.Length ?? 0) * normalizedTime, sendEvent);

    public void Step() => Step(Clock.DeltaTime);

    /// <summary>Advances every clip and fade by hand, and holds them there.</summary>
    public void Step(float deltaTime)
    {
        if (_status == LwAnimationStatus.Stop)
            return;
        if (deltaTime < 0)
        {
            throw new ArgumentException(
                $"DeltaTime of Step() must be greater than or equal to 0.0f. Given value:{deltaTime}");
        }

        foreach (var player in _animationPlayers.Values)
            player.Step(deltaTime);
        _status = LwAnimationStatus.Pause;
    }

    /// <summary>Judged from the clips. They all stand still after a stop, so that reads as a pause.</summary>
    public LwAnimationStatus GetStatus()
    {
        var (allPaused, anyPlaying) = (true, false);
        foreach (var player in _animationPlayers.Values)
            (allPaused, anyPlaying) = (allPaused && player.IsPaused, anyPlaying || player.IsPlaying);
        return allPaused ? LwAnimationStatus.Pause : anyPlaying ? LwAnimationStatus.Playing : LwAnimationStatus.Stop;
    }

    public bool IsCurrentAnimation(string? key) => _currentPlayer?.Key == key;

    /// <summary>The clip that was last started; null while stopped.</summary>
    public ILwAnimationInfo? GetCurrentAnimationInfo() => _currentPlayer;

    public IEnumerable<ILwAnimationInfo> GetAllAnimationInfo() => _animationPlayers.Values;

    /// <exception cref="KeyNotFoundException">No clip has that key.</exception>
    public ILwAnimationInfo GetAnimationInfo(string key) => _animationPlayers[key];

    public bool IsPlaying(string key) => GetAnimationInfo(key).IsPlaying;

    public bool IsDone(string key) => GetAnimationInfo(key).IsDone;

    private void PlayInternal(
        string key, float fade, float time, float playbackSpeed, Action? callback, WrapMode wrapMode)
    {
        // A neighbour's create callback may come before this component's own.
        if (SceneObject.ActiveInHierarchy && !IsDestroyed)
            Initialize();
        if (_rig is null)
            throw new InvalidOperationException($"'{Name}' cannot play '{key}': it was never active, or is destroyed.");

        _rig.Graph.Play();
        for (var i = 0; i < _animationPlayers.Count; i++)
        {
            var player = PlayerAt(i);
            if (player.Key == key)
                (_currentPlayer = player).Play(fade, time, playbackSpeed, callback, wrapMode);
            else
                player.FadeOut(fade);
        }

        _status = LwAnimationStatus.Playing;
    }

    private float ToTimeInSec(string key, float normalizedTime) =>
        Maths.Clamp01(normalizedTime) * (FindEntry(key)?.Clip?.Length ?? 0);

    private bool TryEnter(LwAnimationStatus status)
    {
        if (_status == LwAnimationStatus.Stop)
            return false;

        _status = status;
        return true;
    }

    /// <summary>The current player, having entered the status; null, with no change, when nothing plays.</summary>
    private LwAnimationClipPlayer? CurrentIn(LwAnimationStatus status) =>
        _currentPlayer is not null && TryEnter(status) ? _currentPlayer : null;
}
