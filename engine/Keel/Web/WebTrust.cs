using System.Security.Cryptography.X509Certificates;

namespace Keel.Web;

/// <summary>
/// Certificates that the running engine trusts as they stand, beside the system's roots: a server of our own whose
/// certificate no authority signed. The host name must still match. Forgotten when the engine stops.
/// </summary>
public static class WebTrust
{
    public static IReadOnlyList<X509Certificate2> PinnedCertificates => WebModule.Current.Pins;

    /// <summary>Trusted by requests sent from now on.</summary>
    public static void Pin(X509Certificate2 certificate)
    {
        ArgumentNullException.ThrowIfNull(certificate);
        WebModule.Current.Pin(certificate);
    }

    public static void ClearPins() => WebModule.Current.ClearPins();
}
