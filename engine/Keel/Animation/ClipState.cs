namespace Keel.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/>, with its own time and speed.</summary>
public sealed class ClipState
{
    private float _time;

    internal ClipState(string name, AnimationClip clip) => (Name, Clip) = (name, clip);

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Seconds. A time set before play is where the clip starts; stopping sets it back to 0.</summary>
    public float Time
    {
        get => _time;
        set => (_time, TimeWasSet) = (value, true);
    }

    public float Speed { get; set; } = 1;

    public bool IsPlaying { get; internal set; }

    internal bool TimeWasSet { get; private set; }

    internal bool HasEnded => !Clip.IsLooping && (Speed < 0 ? _time <= 0 : _time >= Length);

    internal void MoveTo(float time) => (_time, TimeWasSet) = (time, false);
}
