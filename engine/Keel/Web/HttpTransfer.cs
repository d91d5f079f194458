/*
 * Fetches one URL at a time per call and streams the body into the caller's sink, reporting the
 * end as an outcome value. GetAsync starts two tasks that share a Meter and a linked cancellation
 * source: RunAsync sends the requests hop by hop and hands a 2xx answer to ReceiveAsync, while
 * WatchAsync checks the time and speed limits. The transfer adds to the byte count, the watch
 * reads it, and the watch leaves its reason in the meter before it cancels. GetAsync then tells a
 * limit from the caller's abort by that reason. The HttpClient built in the constructor serves all
 * calls until Dispose.
 */
using System.Buffers;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Keel.Platform;

namespace Keel.Web;

/// <summary>
/// GETs over one pool of connections, under the rules that every download of the program keeps: certificates are
/// checked unless the settings say otherwise, redirects are followed by hand to a limit, never from https to http, and
/// the caller's headers go to the first origin only. Transfers run on pool threads; the outcome says what happened
/// rather than throwing.
/// </summary>
public sealed class HttpTransfer : IDisposable
{
    /// <summary>
    /// Taken when a call's BufferBytes is 0 or less. The array pool may hand out a longer array
    /// than asked for, and reads then fill the longer one.
    /// </summary>
    private const int DefaultBufferBytes = 81920;

    /// <summary>The most that the status line and the headers of one answer may take together, in kilobytes.</summary>
    public const int MostHeaderKilobytes = 64;

    // How much of the runtime's account of an unreadable answer is kept: it quotes what the server sent.
    private const int MostQuotedChars = 200;
    /// <summary>
    /// A limit is noticed at the first tick after it has passed, so a transfer may overrun by about
    /// this much.
    /// </summary>
    private static readonly TimeSpan s_watchInterval = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Shared by concurrent calls; whatever belongs to one transfer lives in its call and its Meter
    /// instead.
    /// </summary>
    private readonly HttpClient _client;
    private readonly HttpTransferSettings _settings;

    /// <summary>
    /// The handler is configured here once, so apart from AllowHttp2, which RunAsync reads for each
    /// request, the settings take effect at this point.
    /// </summary>
    public HttpTransfer(HttpTransferSettings settings)
    {
        _settings = settings;
        // Hashed once up front, so that a handshake compares digests and does not need the
        // certificate objects again.
        var pins = settings.PinnedCertificates.Select(pin => pin.GetCertHash(HashAlgorithmName.SHA256)).ToArray();
        // RunAsync needs to see the 3xx answers itself, so the handler must not follow them.
        // Decompression stays off because ReceiveAsync compares the bytes it counts with
        // Content-Length, which gives the size as sent.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = settings.ConnectTimeout,
            PooledConnectionLifetime = settings.ConnectionLifetime,
            MaxConnectionsPerServer =
                settings.MaxConnectionsPerServer > 0 ? settings.MaxConnectionsPerServer : int.MaxValue,
            MaxResponseHeadersLength = MostHeaderKilobytes,
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                    IsTrusted(settings.VerifyCertificates, pins, certificate, errors),
            },
        };
        // The callback replaces the handler's own way of connecting, so it is set only when probes
        // are wanted. TLS is still done by the handler, on top of the stream that the callback
        // returns.
        if (settings.TcpKeepAlive is { } keepAlive)
            handler.ConnectCallback = (context, token) => ConnectKeepingAliveAsync(context, keepAlive, token);
        // HttpClient's own timeout of 100 seconds would cut in beside the call's limits and is
        // measured by another clock, so WatchAsync alone keeps the time.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public HttpTransferSettings Settings => _settings;

    /// <summary>
    /// Closes the pool as well. A request cut off by this matches neither catch filter in GetAsync,
    /// so its cancellation reaches the caller as an exception.
    /// </summary>
    public void Dispose() => _client.Dispose();

    /// <summary>Runs the transfer to its end. Only the caller's own cancellation ends it as <c>Cancelled</c>.</summary>
    public async Task<HttpTransferOutcome> GetAsync(HttpTransferCall call, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(call);
        // Cancelled by the caller's token, by the watch or by the finally block below; the filters
        // tell the first two apart.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(token);
        var meter = new Meter();
        // Started before the request is sent, so connecting and waiting for the answer count
        // towards both limits.
        var watch = WatchAsync(call, meter, stop);
        try
        {
            return await RunAsync(call, meter, stop.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (meter.TimeOut is { } reason)
        {
            // This filter comes first, so if a limit and the caller's abort coincide, the limit is
            // reported.
            return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.TimedOut, 0, reason);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return Failed(
                WebRequestResult.ConnectionError, HttpTransferFailure.Cancelled, 0, "The request was aborted.");
        }
        finally
        {
            // Wakes the watch from its delay when the transfer ended by itself.
            await stop.CancelAsync().ConfigureAwait(false);
            // The watch uses the linked source, which is disposed on leaving this method, so it
            // must have finished by then.
            await watch.ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Opens the TCP connection with keep-alive probes switched on. Until the stream is returned
    /// the socket belongs to this method, which disposes it on any failure.
    /// </summary>
    private static async ValueTask<Stream> ConnectKeepingAliveAsync(
        SocketsHttpConnectionContext context, (TimeSpan Idle, TimeSpan Interval) keepAlive, CancellationToken token)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
            // The option takes whole seconds and the cast cuts the fraction: 90.5 s becomes 90.
            socket.SetSocketOption(
                SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, (int)keepAlive.Idle.TotalSeconds);
            socket.SetSocketOption(
                SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, (int)keepAlive.Interval.TotalSeconds);
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            // From here the stream owns the socket, so closing the stream closes the connection.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Decides on a handshake by the errors the platform found. The errors are flags, and a pin
    /// excuses the chain error alone: a chain error (4) together with a name mismatch (2) gives 6,
    /// which is not equal to 4, and is refused.
    /// </summary>
    private static bool IsTrusted(
        bool verify, byte[][] pins, X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (!verify || errors == SslPolicyErrors.None)
            return true;

        // A pinned certificate stands in for a root, but it must still be made out to the host that was asked for.
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is null || pins.Length == 0)
            return false;

        // This is the certificate the server itself presented, so pinning an issuer does not match
        // the certificates it has issued.
        var hash = certificate.GetCertHash(HashAlgorithmName.SHA256);
        return pins.Any(pin => pin.AsSpan().SequenceEqual(hash));
    }

    /// <summary>
    /// Ticks until the transfer ends or breaks a limit. Speed is judged over windows that follow
    /// one another, not over a sliding one, so a stall that begins inside a window that already has
    /// enough bytes is found at the end of the next.
    /// </summary>
    private static async Task WatchAsync(HttpTransferCall call, Meter meter, CancellationTokenSource stop)
    {
        var clock = call.Clock;
        var start = clock.GetTimestamp();
        var windowStart = start;
        var windowBytes = 0L;
        try
        {
            while (!stop.IsCancellationRequested)
            {
                // The delay runs in real time, but the limits are measured on the call's clock, so
                // a stepped clock is noticed at the next tick.
                await Task.Delay(s_watchInterval, stop.Token).ConfigureAwait(false);
                var now = clock.GetTimestamp();
                if (call.Timeout > 0 && clock.GetElapsedTime(start, now).TotalSeconds >= call.Timeout)
                {
                    // Must be set before the cancel: GetAsync looks at it as soon as the
                    // cancellation arrives.
                    meter.TimeOut = $"The transfer took longer than {call.Timeout} s.";
                    await stop.CancelAsync().ConfigureAwait(false);
                    return;
                }

                // The real length of the window, which is usually a little over LowSpeedTime
                // because ticks come late. With a limit of 1 and a window of 30.01 s, 30 bytes
                // fail and 31 pass.
                var window = clock.GetElapsedTime(windowStart, now).TotalSeconds;
                if (call.LowSpeedTime <= 0 || window < call.LowSpeedTime)
                    continue;

                // Read once, so bytes that arrive between the check and the start of the next
                // window are counted in that next window.
                var bytes = meter.Bytes;
                if (bytes - windowBytes < call.LowSpeedLimit * window)
                {
                    meter.TimeOut =
                        $"The transfer was slower than {call.LowSpeedLimit} bytes a second for {call.LowSpeedTime} s.";
                    await stop.CancelAsync().ConfigureAwait(false);
                    return;
                }

                (windowStart, windowBytes) = (now, bytes);
            }
        }
        catch (OperationCanceledException)
        {
            // The transfer has ended.
        }
    }

    /// <summary>
    /// Sends one request per hop until an answer is not a redirect. The scheme of the first URL is
    /// checked here, that of later ones before they are followed.
    /// </summary>
    private async Task<HttpTransferOutcome> RunAsync(HttpTransferCall call, Meter meter, CancellationToken token)
    {
        var url = call.Url;
        if (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps)
            return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.InsecureRedirect, 0,
                $"The scheme '{url.Scheme}' is not one of http and https.");

        var headers = call.Headers;
        // Counts the redirects already followed: with MaxRedirects at 2, up to three requests are
        // sent and a third redirect fails.
        for (var redirects = 0; ; redirects++)
        {
            // A request message cannot be sent twice, so each hop builds its own.
            using var message = new HttpRequestMessage(HttpMethod.Get, url);
            if (_settings.AllowHttp2)
                (message.Version, message.VersionPolicy) =
                    (HttpVersion.Version20, HttpVersionPolicy.RequestVersionOrLower);
            else
                (message.Version, message.VersionPolicy) =
                    (HttpVersion.Version11, HttpVersionPolicy.RequestVersionExact);
            // Kept apart from the headers because it goes on being sent after a change of origin
            // has emptied them.
            if (call.UserAgent is { Length: > 0 } userAgent)
                message.Headers.TryAddWithoutValidation("User-Agent", userAgent);
            foreach (var (name, value) in headers)
                message.Headers.TryAddWithoutValidation(name, value);

            HttpResponseMessage response;
            try
            {
                // Returns once the headers are in, so the body is streamed to the sink rather than
                // gathered in memory first.
                response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                    .ConfigureAwait(false);
            }
            catch (HttpRequestException error) when (!token.IsCancellationRequested)
            {
                return SendFailed(url, error);
            }

            // Also disposed when a redirect continues the loop, which lets go of that answer
            // before the next request.
            using (response)
            {
                var status = (int)response.StatusCode;
                // A redirect status without a Location falls through and fails below as a plain
                // status, as does 304.
                if (status is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is { } location)
                {
                    // A relative Location is resolved against the current hop, not the first URL:
                    // at /a/b, "c" leads to /a/c.
                    var next = location.IsAbsoluteUri ? location : new Uri(url, location);
                    if (redirects >= call.MaxRedirects)
                        return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.TooManyRedirects, status,
                            $"More than {call.MaxRedirects} redirects, from {WebUrl.WithoutUserInfo(call.Url)}.");
                    // https may follow either scheme, http may follow http only, and other schemes
                    // are refused. As the current hop is compared, a chain that has reached https
                    // cannot leave it.
                    if (next.Scheme != Uri.UriSchemeHttps
                        && (next.Scheme != Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps))
                        return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.InsecureRedirect, status,
                            $"A redirect from {WebUrl.WithoutUserInfo(url)} to {next.Scheme} was refused.");

                    // Once dropped they stay dropped, even if a later redirect comes back.
                    if (!WebUrl.IsSameOrigin(url, next))
                        headers = [];
                    // Only after the origin check, which needs the old URL.
                    url = next;
                    continue;
                }

                if (status is < 200 or >= 300)
                    return Failed(WebRequestResult.ProtocolError, HttpTransferFailure.Status, status,
                        $"HTTP/{response.Version} {status} {response.ReasonPhrase}");

                // Awaited here rather than returned as a task, since the response would otherwise
                // be disposed while its body is being read.
                return await ReceiveAsync(call, url, response, meter, token).ConfigureAwait(false);
            }
        }
    }

    /// <summary>
    /// Copies the body to the sink and succeeds only if the count agrees with the announced length,
    /// where there is one.
    /// </summary>
    private static async Task<HttpTransferOutcome> ReceiveAsync(
        HttpTransferCall call, Uri url, HttpResponseMessage response, Meter meter, CancellationToken token)
    {
        var status = (int)response.StatusCode;
        // Null when the server announced no length; the end of the stream is then what marks the
        // body as whole.
        var length = response.Content.Headers.ContentLength;
        var buffer = ArrayPool<byte>.Shared.Rent(call.BufferBytes > 0 ? call.BufferBytes : DefaultBufferBytes);
        try
        {
            // Before any byte is read, so a sink that cannot take the body refuses it early. Sink
            // knows no status and gives 0, which is replaced here.
            if (Sink(() => call.Sink.Begin(length)) is { } refused)
                return refused with { StatusCode = status };

            var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            await using (body.ConfigureAwait(false))
            {
                while (true)
                {
                    int read;
                    try
                    {
                        read = await body.ReadAsync(buffer.AsMemory(), token).ConfigureAwait(false);
                    }
                    catch (Exception error) when (error is IOException or HttpRequestException
                        && !token.IsCancellationRequested)
                    {
                        return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.Interrupted, status,
                            $"The connection to {url.Authority} broke off after {meter.Bytes} bytes.");
                    }

                    if (read == 0)
                        break;
                    // The sink must be done with the bytes when it returns, because the next read
                    // overwrites the buffer.
                    if (Sink(() => call.Sink.Write(buffer.AsSpan(0, read))) is { } failed)
                        return failed with { StatusCode = status };
                    // Counted after the write, so the total reported covers bytes the sink has
                    // accepted. The same total feeds the speed check.
                    call.Received?.Invoke(meter.Add(read));

                    // The body is whole: over HTTP/2 the end of the stream may come later, and a cancel or a stall
                    // before it would throw the whole file away.
                    if (meter.Bytes == length)
                        break;
                }
            }

            // A stream can end early without an error: 700 bytes of an announced 1000 end up here
            // as Interrupted.
            if (length is { } expected && expected != meter.Bytes)
                return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.Interrupted, status,
                    $"{meter.Bytes} bytes came of the {expected} that {url.Authority} announced.");
            return new HttpTransferOutcome(
                WebRequestResult.Success, HttpTransferFailure.None, status, meter.Bytes, null);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Runs one call to the sink and turns its exceptions into an outcome; null means that it went
    /// well. A cancellation passes through, so that an aborted request is not reported as a failed
    /// write.
    /// </summary>
    private static HttpTransferOutcome? Sink(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (IOException error) when (DiskFullException.IsDiskFull(error))
        {
            return Failed(WebRequestResult.DataProcessingError, HttpTransferFailure.DiskFull, 0, error.Message);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Any other fault of the sink's ends the transfer as one that could not be written, in the sink's words.
            return Failed(WebRequestResult.DataProcessingError, HttpTransferFailure.Write, 0, error.Message);
        }
    }

    /// <summary>
    /// Sorts a failure that came before any answer was usable, hence the status of 0. The secure
    /// connection is looked at first, then unreadable answers; the rest counts as a failure to
    /// connect.
    /// </summary>
    private static HttpTransferOutcome SendFailed(Uri url, HttpRequestException error)
    {
        var isCertificate = error.HttpRequestError == HttpRequestError.SecureConnectionError
            || error.InnerException is AuthenticationException;
        if (isCertificate)
            return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.Certificate, 0,
                $"No secure connection to {url.Authority}: its certificate is not trusted.");

        // The server was reached, and what it said is the fault: naming the connection would send one looking there.
        switch (error.HttpRequestError)
        {
            case HttpRequestError.ConfigurationLimitExceeded:
                return Failed(WebRequestResult.DataProcessingError, HttpTransferFailure.BadResponse, 0,
                    $"The answer from {url.Authority} was refused: its status line and headers passed the "
                    + $"{MostHeaderKilobytes} KB that an answer may have.");
            case HttpRequestError.InvalidResponse:
                return Failed(WebRequestResult.DataProcessingError, HttpTransferFailure.BadResponse, 0,
                    $"The answer from {url.Authority} is not HTTP that can be read: {Quoted(error.Message)}");
        }

        // A socket error adds its code, as in ": ConnectionRefused"; without one the sentence just
        // ends.
        var reason = error.InnerException is SocketException socket ? $": {socket.SocketErrorCode}" : ".";
        return Failed(WebRequestResult.ConnectionError, HttpTransferFailure.Connect, 0,
            $"Cannot connect to {url.Authority}{reason}");
    }

    /// <summary>The runtime's words, cut short and without the control characters that the server may have sent.</summary>
    private static string Quoted(string text)
    {
        // Cut before the characters are replaced one for one, so the result has at most 201
        // characters: 200 and the ellipsis.
        var kept = text.Length > MostQuotedChars ? text[..MostQuotedChars] + "…" : text;
        return string.Concat(kept.Select(c => char.IsControl(c) ? '?' : c));
    }

    /// <summary>
    /// Bytes is 0 even when part of the body has reached the sink; where the count matters, the
    /// message gives it.
    /// </summary>
    private static HttpTransferOutcome Failed(
        WebRequestResult result, HttpTransferFailure failure, int status, string error) =>
        new(result, failure, status, 0, error);

    /// <summary>The bytes so far, shared with the watch, and why the watch stopped the transfer.</summary>
    private sealed class Meter
    {
        /// <summary>
        /// Written by the transfer and read by the watch on another thread; Interlocked keeps a
        /// 64-bit read whole on 32-bit platforms too.
        /// </summary>
        private long _bytes;
        /// <summary>
        /// Null unless the watch has stopped the transfer. Volatile because the watch sets it and
        /// GetAsync reads it, possibly on different threads.
        /// </summary>
        private volatile string? _timeOut;

        public long Bytes => Interlocked.Read(ref _bytes);

        public string? TimeOut
        {
            get => _timeOut;
            set => _timeOut = value;
        }

        /// <summary>
        /// Returns the new total, which is what the Received callback is told.
        /// </summary>
        public long Add(long bytes) => Interlocked.Add(ref _bytes, bytes);
    }
}
