/*
 * Builds the nodes of one track and moves them with the playhead. The constructor makes one node
 * for each clip, joined to the mixer input of the same index, so clips, nodes and inputs must stay
 * aligned. Place runs before the graph is evaluated and sets times, weights and play states;
 * WeightOf decides which clips play. The list of clips is copied at construction, whereas muting
 * is read at each placement.
 */
using Keel.Animation;
using Keel.Objects;

namespace Keel.Timeline;

/// <summary>The nodes of one track in one director's graph: puts its clips where the playhead is.</summary>
internal sealed class TrackInstance
{
    private readonly TimelineClip[] _clips;
    private readonly GraphNode[] _nodes;

    public TrackInstance(Track track, AnimationGraph graph, SceneObject owner)
    {
        Track = track;
        _clips = [.. track.Clips];
        Mixer = track.CreateMixer(graph, owner, _clips.Length);
        // A track's own mixer may have fewer inputs than there are clips; one with more keeps
        // them.
        Mixer.InputCount = Math.Max(Mixer.InputCount, _clips.Length);
        Output = graph.CreateOutput(track.Name, null, Mixer);
        // A clip without an asset gets an empty mixer, which keeps the indices aligned.
        _nodes = [.. _clips.Select(clip => clip.Asset?.CreateNode(graph, owner) ?? graph.CreateMixer())];
        for (var i = 0; i < _clips.Length; i++)
        {
            // Measured in the asset's time: a ClipIn of 1 and 4 seconds at speed 2 end at 9.
            _nodes[i].Duration = _clips[i].ClipIn + _clips[i].Duration * _clips[i].Speed;
            _nodes[i].Pause();
            Mixer.Connect(i, _nodes[i]);
        }
    }

    public Track Track { get; }

    public GraphNode Mixer { get; }

    public GraphOutput Output { get; }

    public void Place(in Playhead playhead)
    {
        Mixer.Time = playhead.Time;
        SetPlaying(Mixer, !Track.IsMutedInHierarchy);
        for (var i = 0; i < _clips.Length; i++)
        {
            var node = _nodes[i];
            var weight = WeightOf(i, playhead);
            var localTime = _clips[i].ToLocalTime(playhead.Time);
            node.Time = localTime;

            // Set twice, the time has no past: a jump fires no clip events, and a script begins afresh.
            if (node is ClipNode ? playhead.IsJump : !node.IsPlaying)
                node.Time = localTime;

            Mixer.SetInputWeight(i, weight ?? 0);
            // Comes last, because the test above needs the play state left by the previous
            // placement.
            SetPlaying(node, weight is not null);
        }
    }

    public void LeaveClips()
    {
        foreach (var node in _nodes)
            node.Pause();
    }

    /// <summary>Null when the clip is not playing.</summary>
    private float? WeightOf(int index, in Playhead playhead)
    {
        var (clip, time) = (_clips[index], playhead.Time);
        if (time < clip.Start)
            return clip.Hold && index == 0 && clip.FadeIn == 0 ? 1 : null;
        // The end is exclusive: a clip from 2 to 5 is over at 5, unless the timeline ends there
        // too.
        if (time < clip.End || (playhead.IsAtEnd && time <= clip.End + TimelineInstance.Tolerance))
            return clip.Supports(ClipCapabilities.Blending) ? BlendWeight(index, time) : 1;

        var nextHasBegun = index + 1 < _clips.Length && time >= _clips[index + 1].Start;
        if (clip.Hold && clip.FadeOut == 0 && !nextHasBegun)
            return 1;

        // A clip shorter than the frame that passed over it still gets that frame.
        var wasPassedOver = playhead.IsJump ? time == clip.Start : playhead.From < clip.Start;
        // A step from 1.0 to 1.1 plays a clip from 1.02 to 1.05 once, as the next step starts
        // beyond it. After a jump only a clip of no length, exactly at the time, gets here with 1.
        return wasPassedOver ? 1 : null;
    }

    /// <summary>
    /// An overlap acts as a fade unless a longer one is set. With clips at 0 to 5 and 4 to 8, time
    /// 4.25 gives 0.75 and 0.25.
    /// </summary>
    private float BlendWeight(int index, double time)
    {
        var clip = _clips[index];
        var fadeIn = Math.Max(clip.FadeIn, index > 0 ? Overlap(_clips[index - 1], clip) : 0);
        var fadeOut = Math.Max(clip.FadeOut, index + 1 < _clips.Length ? Overlap(clip, _clips[index + 1]) : 0);
        return Ramp(time - clip.Start, fadeIn) * Ramp(clip.End - time, fadeOut);
    }

    /// <summary>
    /// A later clip that lies wholly inside the earlier one overlaps by its own length only.
    /// </summary>
    private static double Overlap(TimelineClip earlier, TimelineClip later) =>
        Math.Min(earlier.End, later.End) - later.Start is > TimelineInstance.Tolerance and var overlap ? overlap : 0;

    private static float Ramp(double elapsed, double length) =>
        length > 0 ? Maths.Clamp01((float)(elapsed / length)) : 1;

    private static void SetPlaying(GraphNode node, bool isPlaying)
    {
        if (isPlaying)
            node.Play();
        else
            node.Pause();
    }
}
