using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A stored replacement of the source object of the control clips of one name on tracks of one name.</summary>
public sealed class SourceSceneObjectBindingInfo
{
    [Stored] private string? _targetTrackName;
    [Stored] private string? _targetClipName;
    [Stored] private SceneObject? _source;

    public void Bind(Director director) => Bind(director, inChildren: false);

    /// <summary>Replaces the source in the sub-directors too, each in its own references.</summary>
    public void BindAll(Director director) => Bind(director, inChildren: true);

    private void Bind(Director director, bool inChildren)
    {
        TrackBindingInfo.RequireTimeline(director);
        Func<Track, bool> byTrack = track => track.Name == _targetTrackName;
        Func<TimelineClip, bool> byClip = clip => clip.Name == _targetClipName;
        // Taken whole before the first change, which could hide sub-directors that the walk is yet to reach.
        var records = inChildren
            ? director.GetPlayableAssetsInChildren(predForTrack: byTrack, predForClip: byClip).ToList()
            : director.GetPlayableAssets(predForTrack: byTrack, predForClip: byClip).ToList();
        foreach (var record in records)
        {
            if (record.Asset is ControlClipAsset control)
            {
                record.Director.ReplaceReferenceValue(
                    control.Source.ExposedName, typeof(SceneObject), _source, ReplacingAction.None);
            }
        }
    }
}
