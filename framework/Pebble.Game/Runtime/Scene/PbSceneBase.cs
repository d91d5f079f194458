using Brume;
using Keel.Objects;

namespace Pebble;

/// <summary>A scene's root component, with a token and a bag of subscriptions that end with the scene.</summary>
public abstract class PbSceneBase : Behaviour
{
    private CancellationTokenSource? _tokenSource;
    private FastCompositeDisposable? _subscriptions;

    public FastCompositeDisposable Subscriptions =>
        _subscriptions ?? throw new InvalidOperationException($"The scene root {this} is not alive.");

    /// <summary>Cancelled when the scene is destroyed. Read after that, it is the empty token.</summary>
    public CancellationToken Token => _tokenSource?.Token ?? CancellationToken.None;

    protected virtual void OnAwakeEvent()
    {
    }

    protected virtual void OnStartEvent()
    {
    }

    /// <summary>Runs after the token is cancelled and the subscriptions are disposed.</summary>
    protected virtual void OnDestroyEvent()
    {
    }

    protected sealed override void OnCreate()
    {
        _tokenSource = new CancellationTokenSource();
        _subscriptions = [];
        OnAwakeEvent();
    }

    protected sealed override void OnStart() => OnStartEvent();

    protected sealed override void OnDestroy()
    {
        _tokenSource.CancelAndDispose();
        _tokenSource = null;
        _subscriptions?.Dispose();
        _subscriptions = null;
        OnDestroyEvent();
    }
}
