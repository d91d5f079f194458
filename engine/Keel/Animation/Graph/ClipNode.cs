namespace Keel.Animation;

/// <summary>
/// A node that shows a clip at its time. It fires the events between its previous time and its time, so setting the
/// time twice skips them. It never ends by itself.
/// </summary>
public sealed class ClipNode : GraphNode
{
    private int _lastSampled;

    internal ClipNode(AnimationGraph graph, AnimationClip? clip)
        : base(graph, inputCount: 0) => Clip = clip;

    public AnimationClip? Clip { get; }

    internal override void Sample(Pose pose, float weight)
    {
        if (Clip is null)
            return;

        var binding = pose.Bind(Clip);
        binding.Sample(Time, weight);

        // A hook may have the pose written twice in one evaluation; its events fire once.
        if (weight > 0 && _lastSampled != Graph.Evaluation)
            binding.QueueEvents(PreviousTime, Time);
        _lastSampled = Graph.Evaluation;
    }
}
