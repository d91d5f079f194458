using Keel.Resources;
using Marlin.Runtime.Providers;

namespace Marlin.Integration.Cobalt;

/// <summary>Opens content-store entries as streams; a location carries the tree reader as its data.</summary>
public sealed class CobaltStreamProvider : ResourceProviderBase
{
    public override Type GetDefaultType(IResourceLocation location) => typeof(IStreamResource);

    public override void Provide(ProvideHandle provideHandle) => new CobaltStreamResource().Start(provideHandle);

    public override void Release(IResourceLocation location, object? asset) =>
        FileStreamProvider.StreamRelease<CobaltStreamResource>(location, asset);
}
