using Keel.Animation;
using Keel.Objects;
using Keel.Particles;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>Drives the bound particle system, and those below it, from the timeline.</summary>
[TrackBinding(typeof(ParticleSystem))]
[TrackClip(typeof(ParticleSystemControlClip), typeof(ParticleSystemEmitControlClip))]
public class ParticleSystemTrack : Track
{
    /// <summary>Tells the clips the bound system before their nodes are made.</summary>
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount)
    {
        var bound = PlaybackGraphUtility.GetBindingObject<ParticleSystem>(graph, this);
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Asset is ParticleSystemClipBase clip)
                clip.TargetParticleSystem = bound;
        }

        return base.CreateMixer(graph, owner, inputCount);
    }
}
