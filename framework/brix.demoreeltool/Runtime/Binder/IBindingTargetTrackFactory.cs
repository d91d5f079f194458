using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Lists the binding targets that tracks of one kind offer. Every such class is found and made once a run.
/// </summary>
public interface IBindingTargetTrackFactory
{
    Type TargetTrackAssetType { get; }

    IEnumerable<IBindingTarget> GetTargets(Track track);
}
