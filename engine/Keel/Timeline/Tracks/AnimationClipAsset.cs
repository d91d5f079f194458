/*
 * Offers an AnimationClip to a timeline as a clip that can be trimmed, sped up, blended and held,
 * but not looped.
 */
using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>An animation clip on an <see cref="AnimationTrack"/>.</summary>
public class AnimationClipAsset : ClipAsset
{
    [Stored] public AnimationClip? Clip { get; set; }

    public override ClipCapabilities Capabilities =>
        ClipCapabilities.Extrapolation | ClipCapabilities.ClipIn | ClipCapabilities.Speed | ClipCapabilities.Blending;

    /// <summary>
    /// Null without a clip; a timeline file must then state the duration.
    /// </summary>
    public override double? Duration => Clip?.Length;

    public override bool HoldsByDefault => true;

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner) => graph.CreateClip(Clip);
}
