using Keel.UI;

namespace VxUISystem;

/// <summary>The event guard: switches the scene's event system off while any key is held.</summary>
public interface IVxUIEventGuardHandler : IDisposable
{
    bool IsGuarded { get; }

    void SetEventSystem(EventSystem eventSystem);

    /// <inheritdoc cref="IVxUITouchGuardHandler.Guard"/>
    IDisposable Guard(string guardKey);

    void DisposeScene();

    void ClearEventSystem();

    /// <inheritdoc cref="IVxUITouchGuardHandler.Reset"/>
    void Reset();
}
