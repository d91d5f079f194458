using Cobalt.Core;
using Cobalt.Core.Value;
using Marlin.Runtime.Providers;

namespace Marlin.Integration.Cobalt;

/// <summary>A content-store entry opened as a stream that reads forwards.</summary>
public sealed class CobaltStreamResource : StreamResourceBase<CobaltStreamResource>
{
    protected override Stream? OpenStream() =>
        ProvideHandle.Location.Data is ITreeReader reader && new Address(ProvideHandle.Location.InternalId) is var address
        && reader.IsLoadable(address)
            ? reader.Load(address)
            : null;
}
