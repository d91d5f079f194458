namespace Brume.DebugToasts;

/// <summary>Installs the <see cref="DebugToastDrawSystem"/> where toasts are not stripped.</summary>
public static class DebugToastDrawer
{
    public static void Initialize()
    {
        // Stripped from what we ship, like DebugToastSystem.
    }
}
