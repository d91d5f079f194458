/*
 * Runs a small Kestrel server on loopback that hands download tests their files and misbehaves per
 * path when told to. StartAsync builds the app around a fresh certificate, hooks ServeAsync in as
 * the handler, and fills BaseUrl once the port is bound. A request is logged, marked as asked,
 * held back by a waiting fault if there is one, and then answered with a status, a redirect or a
 * body. Test code and request handlers share the dictionaries and queues at the same time, hence
 * the concurrent collections. Keys of Files and Faults have no leading slash, while logged paths
 * keep theirs.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Resources.Tests.Downloads.Server;

/// <summary>
/// An HTTPS server on 127.0.0.1 and a port of the system's choice, with a certificate of its own that a test may
/// pin. It serves files from memory, does what <see cref="Faults"/> says for a path, and logs every request.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    public const string CustomHeader = "X-Custom";

    private readonly WebApplication _app;
    /// <summary>
    /// Cancelled first in DisposeAsync. The token of a request is linked to it, so stalls, pauses
    /// and waits end when the server goes.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    /// <summary>
    /// Whoever comes first makes the entry, the request itself or a fault that waits for it, so
    /// their order does not matter. A path once asked for stays so, and later waits on it pass at
    /// once.
    /// </summary>
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _asked = new(StringComparer.Ordinal);

    private LoopbackServer(WebApplication app, X509Certificate2 certificate, bool isHttps)
    {
        (_app, Certificate, IsHttps) = (app, certificate, isHttps);
    }

    public X509Certificate2 Certificate { get; }

    public bool IsHttps { get; }

    /// <summary>"https://127.0.0.1:port/".</summary>
    public Uri BaseUrl { get; private set; } = null!;

    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Read once per request, near its start: changing or clearing an entry affects later requests,
    /// not one that is already waiting or sending.
    /// </summary>
    public ConcurrentDictionary<string, Fault> Faults { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Filled before any fault applies, so failed and stalled requests count too.
    /// </summary>
    public ConcurrentQueue<ServedRequest> Requests { get; } = new();

    /// <summary>The paths of stalled requests that the client gave up, in order.</summary>
    public ConcurrentQueue<string> Abandoned { get; } = new();

    public static async Task<LoopbackServer> StartAsync(bool https = true)
    {
        var certificate = MakeCertificate();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 leaves the choice to the system, which is why the address can be read only after
        // the start.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, listen =>
        {
            if (https)
                listen.UseHttps(certificate);
        }));
        var app = builder.Build();
        var server = new LoopbackServer(app, certificate, https);
        // Registers the handler as the end of the pipeline; this overload neither starts the
        // server nor blocks.
        app.Run(server.ServeAsync);
        await app.StartAsync();
        var address =
            app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        server.BaseUrl = new Uri(address.TrimEnd('/') + "/");
        return server;
    }

    /// <summary>The absolute URL of a path below the base.</summary>
    public string UrlOf(string path) => new Uri(BaseUrl, path).AbsoluteUri;

    /// <summary>How often a path was asked for.</summary>
    public int CountOf(string path) => Requests.Count(request => request.Path == "/" + path.TrimStart('/'));

    /// <summary>
    /// Cancelling comes first because a stalled request waits without end; StopAsync would
    /// otherwise sit on it until the five seconds are over.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await _app.StopAsync(limit.Token);
        await _app.DisposeAsync();
        _stopping.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Clients match an IP address against the alternative names, so the subject alone would
        // not do.
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(7));

        // A key that lives in memory alone serves TLS on every system only once it has been through a PFX.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>Ends once the path has been asked for.</summary>
    private TaskCompletionSource AskedFor(string key) =>
        _asked.GetOrAdd(key, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    private async Task ServeAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        var headers = context.Request.Headers;
        Requests.Enqueue(new ServedRequest(
            path, Header("Authorization"), Header("Cookie"), Header(CustomHeader), Header("User-Agent")));
        // Ends when the client goes away or the server stops; the catch clauses below tell the two
        // apart.
        var token = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token).Token;

        var key = path.TrimStart('/');
        AskedFor(key).TrySetResult();
        Faults.TryGetValue(key, out var fault);
        try
        {
            // Peels nested waits one by one: After("a", After("b", Status(404))) waits for a, then
            // for b, then answers 404.
            while (fault is Fault.After(var other, var then))
            {
                await AskedFor(other.TrimStart('/')).Task.WaitAsync(token);
                fault = then;
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // These two need no file, so they also work for a path that Files lacks. The body faults
        // further down give 404 there.
        switch (fault)
        {
            case Fault.Status(var code):
                context.Response.StatusCode = code;
                return;
            case Fault.Redirect(var location, var code):
                context.Response.StatusCode = code;
                context.Response.Headers.Location = location;
                return;
        }

        if (!Files.TryGetValue(key, out var body))
        {
            context.Response.StatusCode = 404;
            return;
        }

        // The full length is announced even when a fault sends less, so the client can tell that
        // the body is incomplete.
        context.Response.ContentLength = body.Length;
        try
        {
            switch (fault)
            {
                case Fault.Stall(var first):
                    await context.Response.Body.WriteAsync(body.AsMemory(0, Math.Min(first, body.Length)), token);
                    await context.Response.Body.FlushAsync(token);
                    await Task.Delay(Timeout.Infinite, token);
                    return;
                case Fault.Drip(var bytes, var pause):
                    // A body of 20,001 bytes in steps of 2,000 takes eleven writes, the last of
                    // one byte. The step must be above zero for the loop to advance.
                    for (var at = 0; at < body.Length; at += bytes)
                    {
                        await context.Response.Body.WriteAsync(body.AsMemory(at, Math.Min(bytes, body.Length - at)),
                            token);
                        await context.Response.Body.FlushAsync(token);
                        await Task.Delay(pause, token);
                    }

                    return;
                case Fault.FlipByte(var offset):
                    // Works on a copy, since the array in Files also serves later requests. The
                    // offset must lie inside the body.
                    var flipped = (byte[])body.Clone();
                    flipped[offset] ^= 0x01;
                    await context.Response.Body.WriteAsync(flipped, token);
                    return;
                case Fault.CutOff:
                    await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2), token);
                    // Pushes the headers and the first half out before the connection is dropped.
                    await context.Response.Body.FlushAsync(token);
                    context.Features.Get<IHttpRequestLifetimeFeature>()!.Abort();
                    return;
                default:
                    await context.Response.Body.WriteAsync(body, token);
                    return;
            }
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            Abandoned.Enqueue(key);
        }
        catch (OperationCanceledException)
        {
            // The server stops.
        }

        string? Header(string name) => headers.TryGetValue(name, out var value) ? value.ToString() : null;
    }
}
