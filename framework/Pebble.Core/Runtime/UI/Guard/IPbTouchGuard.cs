using Keel.UI;

namespace Pebble.UI;

/// <summary>Swallows every touch while at least one guard is held.</summary>
public interface IPbTouchGuard : IDisposable
{
    bool IsInitialized { get; }

    bool IsGuarded { get; }

    Canvas? GuardCanvas { get; }

    /// <summary>Takes a guard under the empty key.</summary>
    IDisposable Guard();

    /// <summary>Takes a guard, which is held until the result is disposed. The key says who holds it.</summary>
    IDisposable Guard(string key);

    /// <summary>Drops every guard. Disposing one that was taken before has no effect afterwards.</summary>
    void Reset();
}
