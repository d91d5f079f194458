/*
 * Reports a lookup by bundle name or key that found nothing. The address is null when only a
 * bundle was sought.
 */
namespace Marlin.Runtime;

/// <summary>The catalog has no such bundle, or no such address in it.</summary>
public sealed class CatalogEntryNotFoundException : LocateException
{
    public CatalogEntryNotFoundException(string? address, string? bundleName)
    {
        Address = address;
        BundleName = bundleName;
    }

    public CatalogEntryNotFoundException()
    {
    }

    public CatalogEntryNotFoundException(string message)
        : base(message)
    {
    }

    public CatalogEntryNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>
    /// Put together from the properties at each read; a null one leaves its label empty.
    /// </summary>
    public override string Message =>
        "対応するリソースがCatalogから見つかりませんでした。 Address=" + Address + ", BundleName=" + BundleName;
}
