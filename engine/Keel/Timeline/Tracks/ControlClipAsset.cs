using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Keeps an object active for the length of the clip, and its director, if any, at the clip's time.</summary>
public class ControlClipAsset : ClipAsset
{
    [Stored] public ExposedReference<SceneObject> Source { get; set; }

    [Stored] public PostPlaybackState After { get; set; } = PostPlaybackState.Revert;

    public override ClipCapabilities Capabilities => ClipCapabilities.ClipIn | ClipCapabilities.Speed;

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        // A timeline that switched its own director off would end there.
        if (Source.Resolve(graph.Resolver) is not { } source || source == owner)
            return graph.CreateMixer();

        var node = graph.CreateScript(new DirectorFollower(source.GetComponent<Director>()), inputCount: 1);
        node.Connect(0, graph.CreateScript(new ActivationBehaviour(source, After)), weight: 1);
        return node;
    }

    private sealed class DirectorFollower(Director? director) : NodeBehaviour
    {
        protected internal override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
        {
            if (director.IsAlive())
                director.Follow(node.Time, frame.DeltaTime, node.Graph.IsPlaying);
        }

        protected internal override void OnClipPause(GraphNode node, FrameInfo frame) => director?.Pause();

        protected internal override void OnDestroy(GraphNode node) => director?.Stop();
    }
}
