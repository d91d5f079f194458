/*
 * Switches the bound object on while some clip's input has a weight above 0, and off otherwise.
 * Each graph gets its own script node, which reads the weights that TrackInstance has placed and
 * applies After when it is destroyed.
 */
using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Keeps its object active during its clips and inactive between them.</summary>
[TrackBinding(typeof(SceneObject))]
[TrackClip(typeof(ActivationClipAsset))]
public class ActivationTrack : Track
{
    /// <summary>
    /// Read when the graph is built, so a later change does not reach a running one.
    /// </summary>
    [Stored] public PostPlaybackState After { get; set; }

    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateScript(new Mixer(After), inputCount);

    private sealed class Mixer(PostPlaybackState after) : NodeBehaviour
    {
        /// <summary>
        /// A mutable struct: were the field readonly, Set would change a copy.
        /// </summary>
        private ActiveSwitch _switch;

        protected internal override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
        {
            var isInClip = false;
            for (var port = 0; port < node.InputCount; port++)
                isInClip |= node.GetInputWeight(port) > 0;
            if (binding.ToSceneObject() is { } target)
                _switch.Set(target, isInClip);
        }

        protected internal override void OnDestroy(GraphNode node) => _switch.Release(after);
    }
}
