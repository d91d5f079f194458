/*
 * Reports that a bundle is known but has no file to load; LocatorBase also fills in the address or
 * global address that led to it.
 */
namespace Marlin.Runtime;

/// <summary>A bundle that the catalog lists cannot be loaded from where its locator looks.</summary>
public sealed class CanNotLocateException : LocateException
{
    public CanNotLocateException(string? address, string? bundleName, string? globalAddress)
    {
        Address = address;
        BundleName = bundleName;
        GlobalAddress = globalAddress;
    }

    public CanNotLocateException()
    {
    }

    public CanNotLocateException(string message)
        : base(message)
    {
    }

    public CanNotLocateException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>
    /// Put together at each read, so properties set after construction show up; a null one leaves
    /// its label empty.
    /// </summary>
    public override string Message =>
        "BundleのLocationを生成できる状態にありません。ファイルが存在しない可能性があります。 Address=" + Address
        + ", BundleName=" + BundleName + ", GlobalAddress=" + GlobalAddress;
}
