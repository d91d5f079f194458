namespace Pebble.UI;

/// <summary>Static access to the newest <see cref="PbUISystem"/>. The two blockers need one to exist.</summary>
public static class PbUI
{
    public static PbUISystem? UISystem => PbUISystem.SafeInstance;

    public static IPbTouchGuard TouchGuard => PbUISystem.Instance.TouchGuard;

    public static PbTouchLockSystem TouchLock => PbUISystem.Instance.TouchLock;
}
