using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A stretch of a <see cref="TimeDilationTrack"/> with its speed curve.</summary>
public class TimeRemapClipAsset : ClipAsset
{
    [Stored] private TimeRemapBehaviour _timeRemapInfo = new();

    public TimeRemapBehaviour TimeRemapInfo => _timeRemapInfo;

    public override ClipCapabilities Capabilities => ClipCapabilities.Extrapolation | ClipCapabilities.Blending;

    /// <summary>The mixer reads the curve from the asset; the node only carries a copy.</summary>
    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner) => graph.CreateScript(_timeRemapInfo);
}
