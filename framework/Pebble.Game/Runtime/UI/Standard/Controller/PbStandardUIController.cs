using Brume;

namespace Pebble.UI;

/// <summary>What the boot's dialog controllers share: a token and a bag of subscriptions that end with them.</summary>
public abstract class PbStandardUIController : IDisposable
{
    private readonly CancellationTokenSource _tokenSource = new();
    private readonly FastCompositeDisposable _subscriptions = new();

    public CancellationToken Token => _tokenSource.Token;

    public FastCompositeDisposable Subscriptions => _subscriptions;

    public virtual void Dispose()
    {
        OnDispose();
        _tokenSource.Cancel();
        _tokenSource.Dispose();
        _subscriptions.Dispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }
}
