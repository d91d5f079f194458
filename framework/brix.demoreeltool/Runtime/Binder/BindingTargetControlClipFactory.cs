using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>Offers every control clip by its name.</summary>
public sealed class BindingTargetControlClipFactory : IBindingTargetClipFactory
{
    public Type TargetPlayableAssetType => typeof(ControlClipAsset);

    public IEnumerable<IBindingTarget> GetTargets(TimelineClip clip)
    {
        yield return new BindingTargetControlClip { DisplayName = clip.Name };
    }
}
