using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Switches the scene's event system off while any key is held, so that no pointer or key event reaches the UI.
/// Without an event system the holds are still counted.
/// </summary>
public class VxUIEventGuardHandler : IVxUIEventGuardHandler
{
    private readonly VxUIGuardKeys mRefCountDict = new();
    private EventSystem? mEventSystem;

    public bool IsGuarded => !mRefCountDict.IsEmpty;

    public void SetEventSystem(EventSystem eventSystem) => mEventSystem = eventSystem;

    public virtual void ClearEventSystem() => mEventSystem = null;

    /// <inheritdoc cref="VxUITouchGuardHandler.Guard"/>
    public virtual IDisposable Guard(string guardKey)
    {
        if (guardKey is null)
            throw new VxUIException("タッチガードのguardKeyがnullです");

        AddGuard(guardKey);
        return VxDisposable.Create(() => RemoveGuard(guardKey));
    }

    public virtual void Reset()
    {
        mRefCountDict.Clear();
        EnableGuard(false);
    }

    /// <summary>Forgets the event system, which belongs to the scene.</summary>
    public virtual void DisposeScene() => ClearEventSystem();

    public virtual void Dispose()
    {
        DisposeScene();
        mRefCountDict.Drop();
        GC.SuppressFinalize(this);
    }

    protected virtual void AddGuard(string key)
    {
        if (mRefCountDict.Add(key))
            EnableGuard(true);
    }

    protected virtual void RemoveGuard(string key)
    {
        if (mRefCountDict.Remove(key))
            EnableGuard(false);
    }

    protected virtual void EnableGuard(bool enabled)
    {
        if (mEventSystem.IsAlive())
            mEventSystem.Enabled = !enabled;
    }
}
