namespace Brume;

/// <summary>Makes disposables that run an action once. An action that throws stays armed. Not thread-safe.</summary>
public static class FastDisposable
{
    public static readonly IDisposable Empty = new EmptyDisposable();

    public static IDisposable Create(Action? onDisposed) => new AnonymousDisposable(onDisposed);

    /// <summary>Hands <paramref name="state"/> to the action, which then needs no closure.</summary>
    public static IDisposable Create<T>(T state, Action<T>? onDisposed) =>
        new AnonymousDisposable<T>(state, onDisposed);

    private sealed class EmptyDisposable : IDisposable
    {
        public void Dispose()
        {
            // Holds nothing.
        }
    }

    private sealed class AnonymousDisposable(Action? onDisposed) : IDisposable
    {
        private Action? _onDisposed = onDisposed;

        public void Dispose()
        {
            _onDisposed?.Invoke();
            _onDisposed = null;
        }
    }

    private sealed class AnonymousDisposable<T>(T state, Action<T>? onDisposed) : IDisposable
    {
        private T _state = state;
        private Action<T>? _onDisposed = onDisposed;

        public void Dispose()
        {
            _onDisposed?.Invoke(_state);
            _onDisposed = null;
            _state = default!;
        }
    }
}
