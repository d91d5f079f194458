using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>The output tracks of one name in a director, whatever their kind.</summary>
public class BindingTargetTrack : IBindingTarget
{
    public string? TrackName;

    public string TypeLabel => "Track";

    public string? DisplayLabel => TrackName;

    public bool IsValid() => !string.IsNullOrEmpty(TrackName);

    public IBindingTarget Clone() => new BindingTargetTrack { TrackName = TrackName };

    /// <summary>Rebinds the director's own tracks of that name, not those of its sub-directors.</summary>
    public void Bind(Director director, EngineObject? obj, ReplacingAction replacingAction) =>
        director.SetGenericBindings(TrackName, obj, replaceInChildren: false, replacingAction);

    public bool Equals(BindingTargetTrack? other) => other is not null && TrackName == other.TrackName;

    public bool Equals(IBindingTarget? other) => other is BindingTargetTrack track && Equals(track);

    public override bool Equals(object? obj) =>
        obj is not null
        && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((BindingTargetTrack)obj)));

    public override int GetHashCode() =>
        typeof(BindingTargetTrack).GetHashCode()
        ^ (TrackName is null ? 0 : StringComparer.Ordinal.GetHashCode(TrackName));
}
