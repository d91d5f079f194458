using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>Lets the bound system, and those below it, emit during the clip, and nothing else.</summary>
public class ParticleSystemEmitControlClip : ParticleSystemClipBase
{
    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        var node = graph.CreateScript<ParticleSystemEmitControlBehaviour>();
        node.Behaviour.Target = TargetParticleSystem;
        return node;
    }

    public override void CollectPreviewProperties(Director director, IPreviewCollector collector)
    {
        // A destroyed target has nothing to preview, though its object and the systems below it may live on.
        var systems =
            ParticleSystemUtility.IterateParticleSystemsInChildren(TargetParticleSystem.IfAlive()?.SceneObject);
        foreach (var system in systems)
            collector.Add(system, "EmissionModule.enabled");
    }
}
