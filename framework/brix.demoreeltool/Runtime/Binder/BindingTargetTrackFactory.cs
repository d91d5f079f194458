using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>Offers every bindable track by its name.</summary>
public sealed class BindingTargetTrackFactory : IBindingTargetTrackFactory
{
    public Type TargetTrackAssetType => typeof(Track);

    public IEnumerable<IBindingTarget> GetTargets(Track track)
    {
        yield return new BindingTargetTrack { TrackName = track.Name };
    }
}
