using Keel;
using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// The node of one jump clip. While the graph plays it asks at the clip's start, in each of its frames and at its
/// finish, and jumps to the first of its targets that was asked for.
/// </summary>
public sealed class JumpClipBehaviour : NodeBehaviour
{
    public JumpTrackComponent? BoundJumpTrackComponent;
    public JumpTargetInfo[] JumpTargetInfoList = [];
    public string? ClipTag;

    private readonly JumpInstruction _instruction = new();
    private Director? _playableDirector;
    private bool _hasStarted;

    /// <summary>The time of the first marker of that name on the output tracks; -1 and a warning without one.</summary>
    public static bool FindMarkerTime(Director director, string? markerName, ref double time)
    {
        time = -1;
        if (director.Timeline.IfAlive() is not { } timeline)
            return false;

        foreach (var track in timeline.OutputTracks)
        {
            foreach (var marker in track.Markers)
            {
                if (string.Equals(marker.Name, markerName, StringComparison.Ordinal))
                {
                    time = marker.Time;
                    return true;
                }
            }
        }

        Log.Warning("Marker '" + markerName + "' not found in timeline.");
        return false;
    }

    /// <summary>The start, or end, of the first jump clip with that tag; -1 and a warning without one.</summary>
    public static bool FindClipTagTime(Director director, string? clipTagName, bool isStart, ref double time)
    {
        time = -1;
        if (director.Timeline.IfAlive() is not { } timeline)
            return false;

        foreach (var track in timeline.OutputTracks)
        {
            foreach (var clip in track.Clips)
            {
                if (clip.Asset.IfAlive() is JumpClipAsset asset
                    && string.Equals(asset.ClipTag, clipTagName, StringComparison.Ordinal))
                {
                    time = isStart ? clip.Start : clip.End;
                    return true;
                }
            }
        }

        Log.Warning("ClipTag '" + clipTagName + "' not found in timeline.");
        return false;
    }

    protected override void OnGraphStart(GraphNode node) => _playableDirector = node.Graph.Resolver as Director;

    protected override void OnClipStart(GraphNode node, FrameInfo frame)
    {
        _hasStarted = true;
        if (node.Graph.IsPlaying)
            Evaluate(EvaluationTiming.ClipStart);
    }

    protected override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
    {
        if (node.Graph.IsPlaying)
            Evaluate(EvaluationTiming.DuringClip);
    }

    // While the graph is not playing the clip stays started, and its finish waits for a pause in playback.
    protected override void OnClipPause(GraphNode node, FrameInfo frame)
    {
        if (!_hasStarted || !node.Graph.IsPlaying)
            return;

        _hasStarted = false;
        Evaluate(EvaluationTiming.ClipFinish);
    }

    // Without a bound component there is no one to ask, and without a director nothing to move.
    private void Evaluate(EvaluationTiming timing)
    {
        if (!BoundJumpTrackComponent.IsAlive() || _playableDirector is not { } director)
            return;

        BoundJumpTrackComponent.EvaluateInstruction(timing, ClipTag, _instruction);
        if (_instruction.ShouldJump())
            Jump(director);
    }

    private void Jump(Director director)
    {
        JumpTargetInfo? chosen = null;
        foreach (var target in JumpTargetInfoList)
        {
            if (_instruction.ContainsJump(target.Id))
            {
                chosen = target;
                break;
            }
        }

        if (chosen is null)
            return;

        var time = -1.0;
        var found = chosen.TargetType switch
        {
            JumpTargetType.OwnClipPosition => FindClipTagTime(director, ClipTag, isStart: true, ref time),
            JumpTargetType.OtherClipPosition => FindClipTagTime(director, chosen.TargetName, isStart: true, ref time),
            JumpTargetType.Marker => FindMarkerTime(director, chosen.TargetName, ref time),
            _ => false,
        };
        if (chosen.TargetType == JumpTargetType.TimelinePosition)
            (time, found) = (chosen.Position, true);
        if (found)
            director.Time = time;
    }
}
