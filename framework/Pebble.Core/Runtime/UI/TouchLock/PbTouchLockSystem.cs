namespace Pebble.UI;

/// <summary>The flag that lets only one button be pressed at a time.</summary>
public sealed class PbTouchLockSystem
{
    private bool _isTouchLocking;

    public bool IsTouchLocking => _isTouchLocking;

    /// <summary>Takes the lock; null when it is taken already.</summary>
    public PbTouchLock? Get()
    {
        if (_isTouchLocking)
            return null;

        _isTouchLocking = true;
        return new PbTouchLock();
    }

    internal void Release() => _isTouchLocking = false;
}
