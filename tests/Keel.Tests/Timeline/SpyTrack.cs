/*
 * Makes the life of a timeline's nodes visible as text. The track creates one scripted node for
 * its mixer and each clip creates its own; both wrap a Reporter that passes tagged hook names to
 * the same Spy, so the order across nodes can be read from one list. The owner must carry a Spy
 * before the graph is built.
 */
using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Keel.Tests.Timeline;

/// <summary>
/// A derived track whose mixer and clips report their hooks to the <see cref="Spy"/> on the director's object.
/// </summary>
[TrackBinding(typeof(Transform))]
[TrackClip(typeof(SpyClip))]
internal sealed class SpyTrack : Track
{
    public override GraphNode CreateMixer(AnimationGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateScript(new Reporter(owner.GetRequiredComponent<Spy>(), "mixer"), inputCount);

    private sealed class SpyClip : ClipAsset
    {
        /// <summary>
        /// Filled from the key 'tag' in the timeline's YAML; it becomes the prefix of the clip's
        /// reports.
        /// </summary>
        [Stored] private string _tag = "";

        public override GraphNode CreateNode(AnimationGraph graph, SceneObject owner) =>
            graph.CreateScript(new Reporter(owner.GetRequiredComponent<Spy>(), _tag));
    }

    private sealed class Reporter(Spy spy, string tag) : NodeBehaviour
    {
        protected internal override void OnCreate(GraphNode node) => spy.Report($"{tag}.create");

        protected internal override void OnGraphStart(GraphNode node) => spy.Report($"{tag}.graphStart");

        protected internal override void OnClipStart(GraphNode node, FrameInfo frame) => spy.Report($"{tag}.start");

        /// <summary>
        /// Appends the bound object's name, as in 'a.frameRoot'; without a binding the report is
        /// plain 'a.frame'.
        /// </summary>
        protected internal override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding) =>
            spy.Report($"{tag}.frame{binding?.Name}");

        protected internal override void OnClipPause(GraphNode node, FrameInfo frame) => spy.Report($"{tag}.pause");

        protected internal override void OnGraphStop(GraphNode node) => spy.Report($"{tag}.graphStop");

        protected internal override void OnDestroy(GraphNode node) => spy.Report($"{tag}.destroy");
    }
}
