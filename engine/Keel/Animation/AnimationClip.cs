using Keel.Content;
using Keel.Objects;

namespace Keel.Animation;

/// <summary>Keyed values and events for an object and the objects below it, named by their paths.</summary>
public sealed class AnimationClip : EngineObject
{
    /// <summary>Seconds.</summary>
    public float Length { get; init; }

    public bool IsLooping { get; init; }

    /// <summary>
    /// Tells a view that has the choice to play the clip on a <see cref="ClipPlayer"/>, not in a graph.
    /// </summary>
    public bool IsLegacy { get; init; }

    internal IReadOnlyList<PropertyTrack> Tracks { get; init; } = [];

    internal IReadOnlyList<ClipEvent> Events { get; init; } = [];

    /// <summary>Makes a clip from the text of a clip file.</summary>
    public static AnimationClip Parse(string name, string yaml)
    {
        var clip = ClipImporter.Read(ContentNode.Parse(yaml, name));
        clip.Name = name;
        return clip;
    }

    /// <summary>
    /// The errors that playing the clip on <paramref name="root"/> would log: what it names and cannot find.
    /// </summary>
    public IReadOnlyList<ContentException> FindMissingTargets(SceneObject root)
    {
        var errors = new List<ContentException>();
        _ = new ClipBinding(this, new Pose(root), errors.Add);
        return errors;
    }

    /// <summary>The moment of the clip that is shown after playing for <paramref name="time"/>.</summary>
    internal float Wrap(double time) => IsLooping && Length > 0
        ? (float)(time - Math.Floor(time / Length) * Length)
        : (float)Math.Clamp(time, 0, Length);
}
