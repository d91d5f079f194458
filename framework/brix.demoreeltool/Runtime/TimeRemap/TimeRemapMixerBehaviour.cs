using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Sets the speed of the target director: from its default towards the weighted sum of the curves under the target's
/// time, by their total weight, and never below 0.001. Destroyed, it puts the default speed back.
/// </summary>
public sealed class TimeRemapMixerBehaviour : NodeBehaviour
{
    public Director? TargetDirector;
    public TimelineClip[] Clips = [];

    private double _defaultTimeScale = 1;

    protected override void OnCreate(GraphNode node)
    {
        if (TargetDirector.IsAlive())
            _defaultTimeScale = TargetDirector.Graph is { } graph ? graph.GetRoot(0).Speed : 1;
    }

    protected override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
    {
        if (!TargetDirector.IsAlive() || TargetDirector.Graph is not { } graph)
            return;

        var time = TargetDirector.Time;
        var (sum, total) = (0f, 0f);
        for (var i = 0; i < Clips.Length; i++)
        {
            if (Clips[i].Asset.IfAlive() is not TimeRemapClipAsset asset)
                continue;

            var weight = node.GetInputWeight(i);
            var t = (float)((time - Clips[i].Start) / Clips[i].Duration);
            if (t is >= 0 and <= 1)
            {
                var curve = asset.TimeRemapInfo.TimeScaleCurve;
                sum += weight * curve.Evaluate(t);
                total += weight;
            }
        }

        var (c, d) = (Math.Clamp(total, 0, 1), (float)_defaultTimeScale);
        graph.GetRoot(0).Speed = Math.Max(d + c * (sum - d), 0.001f);
    }

    protected override void OnDestroy(GraphNode node)
    {
        if (TargetDirector.IsAlive() && TargetDirector.Graph is { } graph)
            graph.GetRoot(0).Speed = _defaultTimeScale;
    }
}
