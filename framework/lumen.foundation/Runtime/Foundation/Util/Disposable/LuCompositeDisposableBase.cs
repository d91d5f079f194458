using Brume;

namespace Lumen.Foundation;

/// <summary>A base for objects that own subscriptions and give them all up when disposed.</summary>
public class LuCompositeDisposableBase : IDisposable
{
    protected LuCompositeDisposableBase() => _Subscriptions = new FastCompositeDisposable();

    // Named as its derived classes have always called it.
#pragma warning disable IDE1006
    protected FastCompositeDisposable _Subscriptions { get; }
#pragma warning restore IDE1006

    public void Dispose()
    {
        _Subscriptions.Dispose();
        GC.SuppressFinalize(this);
    }
}
