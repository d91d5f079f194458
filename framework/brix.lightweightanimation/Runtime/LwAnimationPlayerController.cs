using Keel.Animation;

namespace Brix.LightweightAnimation;

/// <summary>Sits above the mixer and tells its owner when a frame is about to be mixed.</summary>
public sealed class LwAnimationPlayerController : NodeBehaviour
{
    public event Action<GraphNode, FrameInfo>? PreparingFrame;

    protected override void OnPrepareFrame(GraphNode node, FrameInfo frame) => PreparingFrame?.Invoke(node, frame);
}
