using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Lists the binding targets that clips of one asset kind offer. Every such class is found and made once a run.
/// </summary>
public interface IBindingTargetClipFactory
{
    Type TargetPlayableAssetType { get; }

    IEnumerable<IBindingTarget> GetTargets(TimelineClip clip);
}
