using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>The source of the control clips of one name, in a director and in all its sub-directors.</summary>
public class BindingTargetControlClip : IBindingTarget
{
    public string? DisplayName;

    public string TypeLabel => "Control Clip";

    public string? DisplayLabel => DisplayName;

    public bool IsValid() => !string.IsNullOrEmpty(DisplayName);

    public IBindingTarget Clone() => new BindingTargetControlClip { DisplayName = DisplayName };

    /// <summary>Sets each source in the references of the director that holds the clip.</summary>
    public void Bind(Director director, EngineObject? obj, ReplacingAction replacingAction)
    {
        // Taken whole before the first change: a new source would otherwise hide the sub-directors that the walk is
        // yet to reach.
        var records = director.GetPlayableAssetsInChildren(
            predForClip: clip => clip.Name == DisplayName, predForAsset: asset => asset is ControlClipAsset).ToList();
        foreach (var record in records)
        {
            if (record.Asset is ControlClipAsset control && control.IsAlive())
            {
                record.Director.ReplaceReferenceValue(
                    control.Source.ExposedName, typeof(SceneObject), obj, replacingAction);
            }
        }
    }

    public bool Equals(BindingTargetControlClip? other) => other is not null && DisplayName == other.DisplayName;

    public bool Equals(IBindingTarget? other) => other is BindingTargetControlClip clip && Equals(clip);

    public override bool Equals(object? obj) =>
        obj is not null
        && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((BindingTargetControlClip)obj)));

    public override int GetHashCode() =>
        typeof(BindingTargetControlClip).GetHashCode()
        ^ (DisplayName is null ? 0 : StringComparer.Ordinal.GetHashCode(DisplayName));
}
