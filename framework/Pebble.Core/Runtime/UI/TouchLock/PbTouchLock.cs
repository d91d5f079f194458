namespace Pebble.UI;

/// <summary>The handle of the touch lock. Its holder disposes it once and then drops it.</summary>
public sealed class PbTouchLock : IDisposable
{
    public void Dispose() => PbUI.UISystem?.TouchLock.Release();
}
