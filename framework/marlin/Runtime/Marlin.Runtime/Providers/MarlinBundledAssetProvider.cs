using Keel.Resources;

namespace Marlin.Runtime.Providers;

/// <summary>Loads one asset out of the bundle that its location's dependencies give. Its release does nothing.</summary>
public sealed partial class MarlinBundledAssetProvider : ResourceProviderBase
{
    public override bool CanProvide(Type type, IResourceLocation location) => true;

    public override void Provide(ProvideHandle provideHandle) => new InternalOp().Start(provideHandle);
}
