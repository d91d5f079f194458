using System.Security.Cryptography.X509Certificates;

namespace Keel.Web;

/// <summary>What every transfer over one pool of connections shares.</summary>
public sealed record HttpTransferSettings
{
    /// <summary>Off only where a caller has an explicit switch for it; certificates are checked otherwise.</summary>
    public bool VerifyCertificates { get; init; } = true;

    /// <summary>
    /// Certificates trusted as they stand, beside the system's roots; the host name must still match.
    /// </summary>
    public IReadOnlyList<X509Certificate2> PinnedCertificates { get; init; } = [];

    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(30);

    public bool AllowHttp2 { get; init; } = true;

    /// <summary>Connections open at once to one server; no limit at 0.</summary>
    public int MaxConnectionsPerServer { get; init; }

    /// <summary>
    /// How long a connection is used before a new one is made, and the server's name looked up again.
    /// </summary>
    public TimeSpan ConnectionLifetime { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>The idle time and the interval of TCP keep-alive probes; none when null.</summary>
    public (TimeSpan Idle, TimeSpan Interval)? TcpKeepAlive { get; init; }

    /// <summary>Whether a pool made for <paramref name="other"/> serves these settings as well.</summary>
    public bool IsServedBy(HttpTransferSettings other) =>
        VerifyCertificates == other.VerifyCertificates
        && PinnedCertificates.SequenceEqual(other.PinnedCertificates)
        && ConnectTimeout == other.ConnectTimeout
        && AllowHttp2 == other.AllowHttp2
        && MaxConnectionsPerServer == other.MaxConnectionsPerServer
        && ConnectionLifetime == other.ConnectionLifetime
        && TcpKeepAlive == other.TcpKeepAlive;
}
