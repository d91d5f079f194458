using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>
/// What a <see cref="TimelineClip"/> plays: stored settings, shared by every director of the timeline.
/// </summary>
public abstract class ClipAsset : EngineObject
{
    public virtual ClipCapabilities Capabilities => ClipCapabilities.None;

    /// <summary>The natural length in seconds, if it has one; a clip that names no duration takes it.</summary>
    public virtual double? Duration => null;

    /// <summary>Whether a clip of this asset holds through gaps unless it says otherwise.</summary>
    public virtual bool HoldsByDefault => false;

    /// <summary>Makes the clip's node, after the mixer of its track. The owner is the director's object.</summary>
    public abstract GraphNode CreateNode(AnimationGraph graph, SceneObject owner);

    /// <summary>Names the properties that playing the clip changes; none by default.</summary>
    public virtual void CollectPreviewProperties(Director director, IPreviewCollector collector)
    {
    }
}
