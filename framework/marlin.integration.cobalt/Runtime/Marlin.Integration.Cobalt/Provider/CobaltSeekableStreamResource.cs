using Cobalt.Core;
using Cobalt.Core.Value;
using Marlin.Runtime.Providers;

namespace Marlin.Integration.Cobalt;

/// <summary>A content-store entry opened as a seekable stream, as asset bundles are read.</summary>
public sealed class CobaltSeekableStreamResource : StreamResourceBase<CobaltSeekableStreamResource>
{
    protected override Stream? OpenStream() =>
        ProvideHandle.Location.Data is ITreeReader reader && new Address(ProvideHandle.Location.InternalId) is var address
        && reader.IsLoadable(address)
            ? reader.LoadSeekable(address)
            : null;
}
