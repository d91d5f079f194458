using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Keeps an object active while its node plays, and inactive during the rest of the graph's life.</summary>
public sealed class ActivationBehaviour(SceneObject target, PostPlaybackState after) : NodeBehaviour
{
    private ActiveSwitch _switch;

    protected internal override void OnGraphStart(GraphNode node) => _switch.Set(target, node.IsEffectivelyPlaying);

    protected internal override void OnClipStart(GraphNode node, FrameInfo frame) => _switch.Set(target, true);

    protected internal override void OnClipPause(GraphNode node, FrameInfo frame) =>
        _switch.Set(target, frame.IsEffectivelyPlaying);

    protected internal override void OnDestroy(GraphNode node) => _switch.Release(after);
}
