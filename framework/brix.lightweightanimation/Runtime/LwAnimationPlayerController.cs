using Keel.Animation;

namespace Brix.LightweightAnimation;

/// <summary>Sits above the mixer and tells its owner when a frame is about to be mixed.</summary>
public sealed class LwAnimationPlayerController : NodeBehaviour
{
    /// <summary>Raised by <see cref="OnPrepareFrame"/>, whose name it cannot share.</summary>
    public event Action<GraphNode, FrameInfo>? PreparingFrame;

    protected override void OnPrepareFrame(GraphNode node, FrameInfo frame) => PreparingFrame?.Invoke(node, frame);
}
