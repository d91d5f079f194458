/*
 * Reports a global address that led to no location, with a message built from the property at each
 * read.
 */
namespace Marlin.Runtime;

/// <summary>The catalog has no usable entry for a global address.</summary>
public sealed class GlobalAddressNotFoundException : LocateException
{
    /// <summary>
    /// A lone string is taken as the address, not as a message.
    /// </summary>
    public GlobalAddressNotFoundException(string? globalAddress) => GlobalAddress = globalAddress;

    public GlobalAddressNotFoundException()
    {
    }

    public GlobalAddressNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public override string Message =>
        "GlobalAddressに対応するリソースがCatalogから見つかりませんでした。 GlobalAddress=" + GlobalAddress;
}
