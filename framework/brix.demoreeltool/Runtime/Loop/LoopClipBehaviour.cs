using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// The node of one loop clip. When playback reaches the clip's end it asks the voters, and on a yes sends the
/// playhead back to the clip's start.
/// </summary>
public sealed class LoopClipBehaviour : NodeBehaviour
{
    public LoopTrackComponent? Target;
    public string? Tag;
    public double StartTime;

    private Director? _director;
    private bool _played;
    private bool _looped;

    protected override void OnGraphStart(GraphNode node)
    {
        _director = node.Graph.Resolver as Director;
        (_played, _looped) = (false, false);
    }

    protected override void OnClipStart(GraphNode node, FrameInfo frame)
    {
        _played = true;
        if (!node.Graph.IsPlaying || !Target.IsAlive())
            return;

        if (_looped)
            Target.OnLoop(Tag);
        else
            Target.OnStartLoop(Tag);
    }

    // A pause that follows no start is not the clip's end. Without a director no time can be set, so the loop ends.
    protected override void OnClipPause(GraphNode node, FrameInfo frame)
    {
        if (!_played)
            return;

        _played = false;
        if (!node.Graph.IsPlaying || !Target.IsAlive())
            return;

        if (_director is not null && Target.ShouldLoopFromEvent(Tag))
        {
            _director.Time = StartTime;
            _looped = true;
        }
        else
        {
            _looped = false;
            Target.OnFinishLoop(Tag);
        }
    }
}
