using Keel.Animation;
using Keel.Objects;
using Keel.Particles;

namespace Brix.DemoReelTool;

/// <summary>
/// Switches the emission of the target and the systems below it on at the clip's start and off at its end.
/// </summary>
public sealed class ParticleSystemEmitControlBehaviour : NodeBehaviour
{
    public ParticleSystem? Target;

    protected override void OnClipStart(GraphNode node, FrameInfo frame)
    {
        if (Target.IsAlive())
            ParticleSystemExtensions.SetEmission(Target, enable: true);
    }

    protected override void OnClipPause(GraphNode node, FrameInfo frame)
    {
        if (Target.IsAlive())
            ParticleSystemExtensions.SetEmission(Target, enable: false);
    }
}
