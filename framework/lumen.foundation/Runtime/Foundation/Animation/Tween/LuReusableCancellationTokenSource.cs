namespace Lumen.Foundation;

/// <summary>A cancellation source that can be made fresh for the next operation.</summary>
public sealed class LuReusableCancellationTokenSource : IDisposable
{
    private CancellationTokenSource _cts = new();

    public CancellationToken Token => _cts.Token;

    public void Cancel() => _cts.Cancel();

    public void Reset()
    {
        _cts.Dispose();
        _cts = new CancellationTokenSource();
    }

    public void Dispose() => _cts.Dispose();
}
