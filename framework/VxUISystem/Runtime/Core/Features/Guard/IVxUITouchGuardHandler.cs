using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>The touch guard: a full-screen canvas that swallows every touch while any key is held.</summary>
public interface IVxUITouchGuardHandler : IDisposable
{
    bool IsInitialized { get; }

    bool IsGuarded { get; }

    Canvas? GuardCanvas { get; }

    FrameTask InitializeAsync(IVxUIResourceHandler uiResourceHandler);

    /// <summary>One hold under the key, given back by disposing what this returns.</summary>
    IDisposable Guard(string guardKey);

    void DisposeScene();

    /// <summary>Forgets every hold and lifts the guard.</summary>
    void Reset();
}
