using System.Net;
using System.Net.Sockets;

namespace Resources.Tests.Downloads.Server;

/// <summary>
/// A plain HTTP server on 127.0.0.1 that answers every request with the same bytes, as they are, and then closes the
/// connection: for answers that no real server would give.
/// </summary>
public sealed class RawServer : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopping = new();
    private readonly Task _serving;

    public RawServer(byte[] answer)
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _serving = ServeAsync(answer);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string Url { get; }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        _listener.Stop();
        await _serving;
        _stopping.Dispose();
    }

    private async Task ServeAsync(byte[] answer)
    {
        while (!_stopping.IsCancellationRequested)
        {
            try
            {
                using var client = await _listener.AcceptTcpClientAsync(_stopping.Token);
                var stream = client.GetStream();
                await ReadRequestAsync(stream);
                await stream.WriteAsync(answer, _stopping.Token);
                client.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException or IOException
                or ObjectDisposedException)
            {
                // Stopping, or the client gave up on the answer.
            }
        }
    }

    /// <summary>Reads up to the blank line that ends a request's headers.</summary>
    private async Task ReadRequestAsync(NetworkStream stream)
    {
        var last = 0u;
        var one = new byte[1];
        while (last != 0x0D0A0D0A)
        {
            if (await stream.ReadAsync(one, _stopping.Token) == 0)
                return;
            last = (last << 8) | one[0];
        }
    }
}
