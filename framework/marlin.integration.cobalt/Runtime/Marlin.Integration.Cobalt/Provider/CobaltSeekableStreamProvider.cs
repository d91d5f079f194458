using Keel.Resources;
using Marlin.Runtime.Providers;

namespace Marlin.Integration.Cobalt;

/// <summary>Opens content-store entries as seekable streams; a location carries the tree reader as its data.</summary>
public sealed class CobaltSeekableStreamProvider : ResourceProviderBase
{
    public override Type GetDefaultType(IResourceLocation location) => typeof(IStreamResource);

    public override void Provide(ProvideHandle provideHandle) => new CobaltSeekableStreamResource().Start(provideHandle);

    public override void Release(IResourceLocation location, object? asset) =>
        FileStreamProvider.StreamRelease<CobaltSeekableStreamResource>(location, asset);
}
