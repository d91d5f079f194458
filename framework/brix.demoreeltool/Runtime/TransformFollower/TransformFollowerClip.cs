using Keel;
using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Puts a follower on its source object from the graph's start to its stop, and, like a control clip, keeps the
/// source active while the clip plays.
/// </summary>
public class TransformFollowerClip : ClipAsset
{
    [Stored] public ExposedReference<SceneObject> sourceSceneObject;

    /// <summary>Switched off for good when the source is the object of the director that plays the clip.</summary>
    [Stored] public bool active = true;
    [Stored] public ConstraintPlayableSetting Constraint = new();

    /// <summary>Set when the track's mixer is built, before the clips' nodes.</summary>
    public Director? Director { get; set; }

    public Track? Track { get; set; }

    public override ClipCapabilities Capabilities =>
        ClipCapabilities.Looping | ClipCapabilities.ClipIn | ClipCapabilities.Speed;

    public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner)
    {
        GraphNode? result = null;
        var list = new List<GraphNode>();
        var root = sourceSceneObject.Resolve(graph.Resolver);
        if (root.IsAlive())
        {
            if (root == owner)
            {
                Log.Warning(
                    $"{Name}: the clip refers to the director in which it is playing, and no longer activates it.");
                active = false;
            }

            CreateConstraintPlayable(root, graph, list);
            if (active)
                CreateActivationPlayable(root, graph, list);
            result = ConnectPlayablesToMixer(graph, list);
        }

        return result is { IsValid: true } ? result : graph.CreateMixer();
    }

    public override void CollectPreviewProperties(Director director, IPreviewCollector collector)
    {
        if (director.IsAlive() && sourceSceneObject.Resolve(director) is { } source && source.IsAlive() && active)
            PreviewActivation(collector, [source]);
    }

    public void CreateConstraintPlayable(SceneObject root, AnimationGraph graph, List<GraphNode> outPlayables)
    {
        if (root.IsAlive() && ConstraintPlayable.Create(graph, root.Transform, Director, Track, Constraint) is
            { IsValid: true } node)
        {
            outPlayables.Add(node);
        }
    }

    public void CreateActivationPlayable(SceneObject root, AnimationGraph graph, List<GraphNode> outPlayables) =>
        outPlayables.Add(graph.CreateScript(new ActivationBehaviour(root, PostPlaybackState.Revert)));

    /// <summary>A node with the given ones as its inputs at full weight, which passes its time on to them.</summary>
    public GraphNode ConnectPlayablesToMixer(AnimationGraph graph, List<GraphNode> playables)
    {
        var mixer = graph.CreateMixer(playables.Count);
        for (var i = 0; i < playables.Count; i++)
            ConnectMixerAndPlayable(graph, mixer, playables[i], i);
        mixer.PropagatesTime = true;
        return mixer;
    }

    public void ConnectMixerAndPlayable(AnimationGraph graph, GraphNode mixer, GraphNode playable, int portIndex) =>
        mixer.Connect(portIndex, playable, weight: 1);

    public void PreviewActivation(IPreviewCollector driver, IEnumerable<SceneObject> objects)
    {
        foreach (var sceneObject in objects)
            driver.Add(sceneObject, "m_IsActive");
    }
}
