/*
 * Plays one animation clip through a graph node and works out the weight it should have in a mix.
 * Play, PlayOn, FadeOut and Stop set the node's speed, the pending callback and the goal of the
 * weight; Update, called with the elapsed time, then moves the weight and detects the end of a
 * clip that doesn't loop. Pausing zeroes the node's speed but keeps _playbackSpeed, from which
 * Resume restores it. The callback fires at most once, on the first of these: the end, a completed
 * fade-out, Stop, or a new playback.
 */
using Keel;
using Keel.Animation;

namespace Brix.LightweightAnimation;

/// <summary>One registered clip: its node, its weight in the mix, its cross-fade and its one-shot callback.</summary>
public sealed class LwAnimationClipPlayer : ILwAnimationInfo
{
    private readonly ClipNode _node;
    private readonly string _key;
    private readonly AnimationClip? _clip;
    /// <summary>
    /// Read from the clip once, at construction. A null clip counts as a non-looping one of length
    /// 0, so its time clamps to 0 and forward playback ends at the next Update.
    /// </summary>
    private readonly float _length;
    private readonly bool _isLooping;
    private int _connectionIndex = -1;
    private float _playbackSpeed;
    /// <summary>
    /// Stored by Play and reported through WrapMode; looping in this class follows _isLooping
    /// instead.
    /// </summary>
    private LwAnimation.WrapMode _wrapMode;
    private Action? _callback;
    private float _weight;
    private float _targetWeight;
    private float _weightTransitionSpeed;
    /// <summary>
    /// Starts completed, matching the initial weight of 0, so Update has no fade to advance before
    /// the first Play.
    /// </summary>
    private TransitionState _transitionState = TransitionState.CompleteFadeOut;
    private bool _transitionPaused;

    internal LwAnimationClipPlayer(AnimationGraph graph, string key, AnimationClip? clip)
    {
        _node = graph.CreateClip(clip);
        _node.Speed = 0;
        (_key, _clip, _length, _isLooping) = (key, clip, clip?.Length ?? 0, clip?.IsLooping ?? false);
    }

    /// <summary>Where the weight is heading, and whether it has arrived.</summary>
    public enum TransitionState
    {
        FadeIn,
        FadeOut,
        CompleteFadeIn,
        CompleteFadeOut,
    }

    public string Key => _key;

    public AnimationClip? Clip => _clip;

    public float Length => _length;

    public bool IsLooping => _isLooping;

    /// <summary>The mixer input, or -1 while detached.</summary>
    public int ConnectionIndex => _connectionIndex;

    /// <summary>1 forward, -1 backward, 0 before the first play.</summary>
    public float PlaybackSpeed => _playbackSpeed;

    public LwAnimation.WrapMode WrapMode => _wrapMode;

    public float Weight => _weight;

    public bool IsPlaying => _weight > 0;

    public bool IsDone => _node.IsDone;

    /// <summary>
    /// A finished clip also has speed 0, so IsDone is tested first to tell the two apart.
    /// </summary>
    public bool IsPaused => !IsDone && _node.Speed == 0;

    public bool IsTransitionCompleted =>
        _transitionState is TransitionState.CompleteFadeIn or TransitionState.CompleteFadeOut;

    public float Time => (float)GetPlaybackTime();

    public float Progress => Time / _length;

    public bool Rewind => _playbackSpeed < 0;

    /// <summary>
    /// Forward playback ends at _length, backward playback at 0; a looping clip has no end.
    /// </summary>
    private bool HasReachedEnd => !_isLooping && (Rewind ? _node.Time <= 0 : _node.Time >= _length);

    internal void Connect(GraphNode mixer)
    {
        // Takes the lowest free input and grows the mixer only when none is free: with inputs A,
        // empty, B the port is 1; with A, B it is 2 and InputCount becomes 3.
        var port = 0;
        while (port < mixer.InputCount && mixer.GetInput(port) is not null)
            port++;
        mixer.InputCount = Math.Max(mixer.InputCount, port + 1);
        mixer.Connect(port, _node);
        _connectionIndex = port;
    }

    internal void Disconnect(GraphNode mixer)
    {
        if (_connectionIndex >= 0)
            mixer.Disconnect(_connectionIndex);
        _connectionIndex = -1;
    }

    internal void Reconnect(GraphNode mixer)
    {
        // Disconnecting first frees the old port, so the index may change to a lower free one.
        Disconnect(mixer);
        Connect(mixer);
    }

    internal void Destroy(GraphNode mixer)
    {
        Disconnect(mixer);
        _node.Destroy();
    }

    internal void Play(float fade, float time, float playbackSpeed, Action? callback, LwAnimation.WrapMode wrapMode)
    {
        // The previous playback's callback runs inside PlayOn, when the time and wrap mode are
        // already the new ones but the new fade has not begun.
        MoveTo(time, sendEvent: false);
        _wrapMode = wrapMode;
        PlayOn(playbackSpeed, callback);
        BeginFade(TransitionState.FadeIn, targetWeight: 1, fade);
    }

    /// <summary>Plays from where the clip stands. The callback of the previous playback fires.</summary>
    internal void PlayOn(float playbackSpeed, Action? callback)
    {
        _node.Speed = _playbackSpeed = playbackSpeed;
        _node.Play();
        _node.IsDone = false;
        // The old callback must go before SetCallback overwrites it, or it would be lost.
        ConsumeCallback();
        SetCallback(callback);
        _transitionPaused = false;
    }

    internal void FadeOut(float fade) => BeginFade(TransitionState.FadeOut, targetWeight: 0, fade);

    internal void Stop()
    {
        // The callback runs while the weight is still the old one; FadeOut(0) then sets the goal
        // to 0 and CompleteTransition applies it without waiting for Update.
        _node.Speed = 0;
        ConsumeCallback();
        FadeOut(0);
        CompleteTransition();
    }

    internal void Pause() => (_node.Speed, _transitionPaused) = (0, true);

    internal void Resume() => (_node.Speed, _transitionPaused) = (_playbackSpeed, false);

    /// <summary>
    /// Freezes the clip at the given time and finishes a running fade at once. The pending callback
    /// is neither fired nor dropped.
    /// </summary>
    internal void SetPlaybackTime(float time, bool sendEvent)
    {
        MoveTo(time, sendEvent);
        (_node.IsDone, _node.Speed, _transitionPaused) = (false, 0, false);
        CompleteTransition();
    }

    internal void Step(float deltaTime)
    {
        // Advances by hand, so it works while the node's speed is 0; the weight moves too, even if
        // the fade is paused.
        _node.Time = WrapTime(_node.Time + _playbackSpeed * deltaTime);
        _node.IsDone = false;
        MoveWeight(deltaTime);
        Pause();
    }

    internal void Update(float deltaTime)
    {
        if (!IsTransitionCompleted)
            UpdateTransition(deltaTime);
        // IsDone keeps the end from being handled again on later updates.
        if (IsDone || !HasReachedEnd)
            return;

        (_node.Speed, _node.IsDone) = (0, true);
        // Comes last, so that a callback which restarts this clip keeps its new speed and cleared
        // IsDone.
        ConsumeCallback();
    }

    private void UpdateTransition(float deltaTime)
    {
        if (!_transitionPaused)
            MoveWeight(deltaTime);
        // Checked even while paused, because Step may already have brought the weight to its goal.
        // Exact comparison works since MoveWeight assigns the target itself on arrival.
        if (_weight != _targetWeight)
            return;

        CompleteTransition();
        if (_transitionState == TransitionState.CompleteFadeOut)
            ConsumeCallback();
    }

    private void BeginFade(TransitionState state, float targetWeight, float fade)
    {
        (_transitionState, _targetWeight, _transitionPaused) = (state, targetWeight, false);
        // The speed covers the remaining distance in the given time: from 0.25 to 1 in 0.5 gives
        // 1.5 per unit of time. A fade of 0 or less becomes infinite speed.
        _weightTransitionSpeed = fade > 0 ? Math.Abs(targetWeight - _weight) / fade : float.PositiveInfinity;
    }

    private void MoveWeight(float deltaTime)
    {
        var step = _weightTransitionSpeed * deltaTime;
        var remaining = _targetWeight - _weight;
        // Infinity is tested separately because infinity times a deltaTime of 0 is NaN, which
        // would fail the comparison.
        var arrives = float.IsInfinity(_weightTransitionSpeed) || Math.Abs(remaining) <= step;
        _weight = arrives ? _targetWeight : _weight + float.CopySign(step, remaining);
    }

    private void CompleteTransition()
    {
        _weight = _targetWeight;
        _transitionState = _targetWeight > 0 ? TransitionState.CompleteFadeIn : TransitionState.CompleteFadeOut;
    }

    private void MoveTo(float time, bool sendEvent)
    {
        var wrapped = (float)WrapTime(time);
        _node.Time = wrapped;

        // A second write leaves no span between the previous time and this one for events to lie in.
        if (!sendEvent)
            _node.Time = wrapped;
    }

    private double WrapTime(double time)
    {
        // Also keeps a zero length away from the remainder and division below.
        if (!_isLooping || _length <= 0)
            return Math.Clamp(time, 0, _length);
        // With length 2, time 5 gives 1, and time -0.5 gives -0.5 + 2 = 1.5.
        return time >= 0 ? time % _length : time - Math.Floor(time / _length) * _length;
    }

    private double GetPlaybackTime()
    {
        var wrapped = WrapTime(_node.Time);
        // A loop standing on a whole multiple of its length reports the end, not the start: with
        // length 2, node time 4 gives 2, while node time 0 stays 0.
        return _isLooping && wrapped == 0 && _node.Time != 0 ? _length : wrapped;
    }

    private void SetCallback(Action? callback)
    {
        _callback = _isLooping ? null : callback;
        if (_isLooping && callback is not null)
            Log.Warning($"ループアニメーション (Key={_key}) へのコールバック設定は無効になります。");
    }

    private void ConsumeCallback()
    {
        // The field is cleared before the call, so a callback that stops or replays this clip
        // can't fire itself again, and one it sets is kept.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
