using Keel.Objects;
using Keel.Timing;

namespace Keel.Animation;

/// <summary>
/// Holds clips by name and plays one at a time, on scaled time. A clip that ends leaves its last pose.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    [Stored] private AnimationClip? _clip;
    [Stored] private List<AnimationClip> _clips = [];
    private ClipState? _current;

    /// <summary>Whether the stored <c>clip</c> plays whenever the component is enabled.</summary>
    [Stored] public bool AutoPlay { get; set; } = true;

    public bool IsPlaying => _current is not null;

    /// <summary>The clip that is playing, if any.</summary>
    public ClipState? Current => _current;

    private List<ClipState> States => field ??=
        [.. _clips.Prepend(_clip).OfType<AnimationClip>().Distinct().Select(clip => new ClipState(clip.Name, clip))];

    private Pose Pose => field ??= new Pose(SceneObject);

    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public ClipState this[string name] =>
        FindState(name) ?? throw new KeyNotFoundException($"'{SceneObject.Name}' has no clip named '{name}'.");

    public AnimationClip? GetClip(string name) => FindState(name)?.Clip;

    /// <summary>Replaces a clip of the same name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        Stop(name);
        States.RemoveAll(state => state.Name == name);
        States.Add(new ClipState(name, clip));
    }

    /// <summary>Plays a clip under its own name, adding it first if that name is new.</summary>
    public bool Play(AnimationClip clip)
    {
        if (FindState(clip.Name) is null)
            AddClip(clip, clip.Name);
        return Play(clip.Name);
    }

    /// <summary>
    /// Stops any other clip and shows this one's first pose at once. False for an unknown name, and while the
    /// component is disabled or its object inactive.
    /// </summary>
    public bool Play(string name)
    {
        if (FindState(name) is not { } state || !IsActiveAndEnabled)
            return false;

        if (state != _current)
            Stop();
        state.MoveTo(state.TimeWasSet ? state.Time : state.Speed < 0 ? state.Length : 0);
        state.IsPlaying = true;
        _current = state;
        AnimationLoop.Clips.Add(this);

        Pose.Bind(state.Clip).Sample(state.Time, weight: 1);
        Pose.Apply();
        return true;
    }

    /// <summary>Leaves the pose as it is.</summary>
    public void Stop()
    {
        if (_current is null)
            return;

        _current.IsPlaying = false;
        _current.MoveTo(0);
        _current = null;
        AnimationLoop.Clips.Remove(this);
    }

    public void Stop(string name)
    {
        if (_current?.Name == name)
            Stop();
    }

    void IAnimated.Advance()
    {
        if (_current is not { } state)
            return;

        var from = state.Time;
        var to = from + Clock.DeltaTime * state.Speed;
        var binding = Pose.Bind(state.Clip);
        binding.Sample(to, weight: 1);
        binding.QueueEvents(from, to);

        // Settled before the pose is applied, because its events may play another clip.
        state.MoveTo(state.Clip.Wrap(to));
        if (state.HasEnded)
            Stop();
        Pose.Apply();
    }

    protected override void OnEnable()
    {
        if (AutoPlay && _clip is not null)
            Play(_clip.Name);
    }

    protected override void OnDisable() => Stop();

    private ClipState? FindState(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }

        return null;
    }
}
