using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>A stored rebinding of the tracks of one name, for a component to apply.</summary>
public sealed class TrackBindingInfo
{
    [Stored] private string? _targetTrackName;
    [Stored] private EngineObject? _target;

    /// <summary>Rebinds the director's own tracks of that name.</summary>
    public void Bind(Director director) => Bind(director, replaceInChildren: false);

    /// <summary>Rebinds the tracks of that name in the sub-directors too.</summary>
    public void BindAll(Director director) => Bind(director, replaceInChildren: true);

    internal static void RequireTimeline(Director director)
    {
        if (!director.Timeline.IsAlive())
        {
            throw new InvalidOperationException(
                $"TimelineAssetの設定されていないDirector:{director.SceneObject.Name}"
                + " に対してトラックのバインド差し替え処理を行おうとしています");
        }
    }

    private void Bind(Director director, bool replaceInChildren)
    {
        RequireTimeline(director);
        director.SetGenericBindings(_targetTrackName, _target, replaceInChildren, ReplacingAction.None);
    }
}
