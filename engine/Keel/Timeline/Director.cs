using Keel.Animation;
using Keel.Objects;
using Keel.Timing;

namespace Keel.Timeline;

/// <summary>
/// Plays a timeline on scene objects. It builds its graph when first played or evaluated, and stopping ends it.
/// </summary>
public sealed class Director : Behaviour, IReferenceResolver, IAnimated
{
    [Stored] private TimelineAsset? _timeline;
    [Stored] private Dictionary<string, EngineObject?> _references = [];
    private readonly Dictionary<Track, EngineObject?> _bindings = [];
    private TimelineInstance? _instance;
    private double _time;
    private bool _timeWasSet;
    private double _lastRealTime;

    /// <summary>Setting another one stops the director.</summary>
    public TimelineAsset? Timeline
    {
        get => _timeline;
        set
        {
            if (value != _timeline)
                Stop();
            _timeline = value;
        }
    }

    /// <summary>Whether the director plays whenever it is enabled.</summary>
    [Stored] public bool AutoPlay { get; set; }

    [Stored] public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    [Stored] public DirectorUpdateMode UpdateMode { get; set; }

    public DirectorState State => Graph is { IsPlaying: true } ? DirectorState.Playing : DirectorState.Paused;

    /// <summary>Seconds. The next frame shows exactly the time that was set, also when a hook set it.</summary>
    public double Time
    {
        get => _time;
        set => (_time, _timeWasSet) = (value, true);
    }

    public double Duration => Instance?.Root.Duration ?? _timeline?.Duration ?? 0;

    /// <summary>Null while there is none. The speed of its root 0 is the speed of playback.</summary>
    public AnimationGraph? Graph => Instance?.Graph;

    private TimelineInstance? Instance => _instance is { Graph.IsValid: true } ? _instance : null;

    /// <summary>What was bound to the track, else what its target path names, else nothing.</summary>
    public EngineObject? GetBinding(Track track)
    {
        if (_bindings.TryGetValue(track, out var binding))
            return binding;
        if (track.IsSubTrack)
            return GetBinding(track.Parent!);
        if (track.Target is null)
            return null;

        var type = track.BindingType ?? typeof(SceneObject);
        binding = new ExposedReference<EngineObject>(track.Target).Resolve(this).As(type);
        if (binding is null)
            Log.Error($"Timeline '{_timeline?.Name}' on '{SceneObject.Name}': no {type.Name} at '{track.Target}'.");
        return _bindings[track] = binding;
    }

    /// <summary>Takes effect at the next evaluation, without rebuilding the graph.</summary>
    public void SetBinding(Track track, EngineObject? binding)
    {
        _bindings[track] = binding;
        Instance?.Rebind();
    }

    public bool TryGetReference(string name, out EngineObject? value) => _references.TryGetValue(name, out value);

    /// <summary>Clips read their references when the graph is built.</summary>
    public void SetReference(string name, EngineObject? value) => _references[name] = value;

    /// <summary>
    /// Plays on from <see cref="Time"/>. Nothing happens without a timeline, or while disabled or inactive.
    /// </summary>
    public void Play()
    {
        if (State == DirectorState.Playing || !IsActiveAndEnabled || EnsureInstance() is not { } instance)
            return;

        if (_time == 0)
            instance.Forget();
        _timeWasSet = true;
        _lastRealTime = Clock.RealTime;
        instance.Graph.Play();
        AnimationLoop.Timelines.Add(this);
    }

    /// <summary>Keeps the time and the graph.</summary>
    public void Pause()
    {
        AnimationLoop.Timelines.Remove(this);
        Graph?.Stop();
    }

    /// <summary>Destroys the graph and sets the time back to 0. The objects stay as they were last shown.</summary>
    public void Stop()
    {
        if (Graph is not { } graph)
            return;

        AnimationLoop.Timelines.Remove(this);
        graph.Destroy();
        _time = 0;
    }

    /// <summary>Shows <see cref="Time"/> now, playing or not.</summary>
    public void Evaluate()
    {
        if (EnsureInstance() is { Graph.IsEvaluating: false } instance)
            instance.Evaluate(Wrap(_time), deltaTime: 0, isJump: true);
    }

    void IAnimated.Advance()
    {
        if (Instance is not { Graph.IsPlaying: true } instance)
        {
            AnimationLoop.Timelines.Remove(this);
            return;
        }

        var deltaTime = ReadClock();
        if (UpdateMode == DirectorUpdateMode.Manual)
            return;

        var isJump = _timeWasSet;
        var reached = isJump ? _time : _time + deltaTime * instance.Root.Speed;
        var hasEnded = reached >= Duration - TimelineInstance.Tolerance;
        (_time, _timeWasSet) = (hasEnded ? Duration : Math.Max(reached, 0), false);
        instance.Evaluate(_time, deltaTime, isJump);
        if (hasEnded && WrapMode != DirectorWrapMode.Hold)
            PassEnd(instance, reached, deltaTime);
    }

    /// <summary>Shows a time that a controlling timeline dictates.</summary>
    internal void Follow(double time, float deltaTime, bool isPlaying)
    {
        if (EnsureInstance() is not { Graph.IsEvaluating: false } instance)
            return;

        AnimationLoop.Timelines.Remove(this);
        if (isPlaying)
            instance.Graph.Play();
        var previous = _time;
        _time = Wrap(time);
        instance.Evaluate(_time, deltaTime, isJump: !isPlaying || _time < previous);
    }

    internal SceneObject? FindTarget(string path) => TargetPath.Find(SceneObject, path);

    protected override void OnEnable()
    {
        if (AutoPlay)
            Play();
    }

    protected override void OnDisable() => Stop();

    // A director may have been evaluated without ever being enabled.
    protected override void OnDestroy() => Stop();

    private TimelineInstance? EnsureInstance()
    {
        if (Instance is null && _timeline is not null)
        {
            _instance = new TimelineInstance(this, _timeline);
            _instance.Build(_timeline);
        }

        return Instance;
    }

    private void PassEnd(TimelineInstance instance, double reached, float deltaTime)
    {
        if (!IsStillAtEnd())
            return;

        instance.LeaveClips(deltaTime);
        if (!IsStillAtEnd())
            return;

        if (WrapMode == DirectorWrapMode.None)
        {
            Stop();
            return;
        }

        _time = Duration > 0 ? Math.Max(reached, Duration) % Duration : 0;
        instance.Rewind();
        instance.Evaluate(_time, deltaTime, isJump: false);

        bool IsStillAtEnd() => instance.Graph.IsPlaying && !_timeWasSet;
    }

    private double Wrap(double time) => WrapMode == DirectorWrapMode.Loop && Duration > 0 && time > Duration
        ? time % Duration
        : Math.Clamp(time, 0, Duration);

    private float ReadClock()
    {
        var realDelta = Clock.RealTime - _lastRealTime;
        _lastRealTime += realDelta;
        return UpdateMode switch
        {
            DirectorUpdateMode.UnscaledTime => Clock.UnscaledDeltaTime,
            DirectorUpdateMode.RealTime => (float)realDelta,
            _ => Clock.DeltaTime,
        };
    }
}
