using System.Security.Cryptography.X509Certificates;
using Keel.Runs;

namespace Keel.Web;

/// <summary>
/// The certificates that one run trusts beside the system's, and the pool of connections that uses them.
/// </summary>
internal sealed class WebModule : EngineModule<WebModule>
{
    private readonly List<X509Certificate2> _pins = [];
    private readonly List<HttpTransfer> _retired = [];
    private HttpTransfer? _transfer;

    public IReadOnlyList<X509Certificate2> Pins => _pins;

    /// <summary>Made when first needed, and again after the pins change.</summary>
    public HttpTransfer Transfer =>
        _transfer ??= new HttpTransfer(new HttpTransferSettings { PinnedCertificates = [.. _pins] });

    public void Pin(X509Certificate2 certificate)
    {
        _pins.Add(certificate);
        Retire();
    }

    public void ClearPins()
    {
        _pins.Clear();
        Retire();
    }

    public override void OnStop()
    {
        Retire();
        foreach (var transfer in _retired)
            transfer.Dispose();
        _retired.Clear();
    }

    // Requests still running on the old pool keep it until the run ends.
    private void Retire()
    {
        if (_transfer is not null)
            _retired.Add(_transfer);
        _transfer = null;
    }
}
