using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Plays the bound system, and those below it, at the clip's time, so that scrubbing, jumps and loops show what
/// playback would; with a fixed seed every playback looks the same.
/// </summary>
public class ParticleSystemControlClip : ParticleSystemClipBase
{
    [Stored] private bool _fixRandomSeed;
    [Stored] private uint _randomSeed = 3248;

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        var node = graph.CreateScript<ParticleSystemControlBehaviour>();
        (node.Behaviour.Target, node.Behaviour.ShouldFixRandomSeed, node.Behaviour.RandomSeed) =
            (TargetParticleSystem, _fixRandomSeed, _randomSeed);
        return node;
    }

    public override void CollectPreviewProperties(Director director, IPreviewCollector collector)
    {
        // A destroyed target has nothing to preview, though its object and the systems below it may live on.
        var systems =
            ParticleSystemUtility.IterateParticleSystemsInChildren(TargetParticleSystem.IfAlive()?.SceneObject);
        foreach (var system in systems)
        {
            collector.Add(system.SceneObject, "m_IsActive");
            collector.Add(system, "randomSeed");
            collector.Add(system, "autoRandomSeed");
        }
    }
}
